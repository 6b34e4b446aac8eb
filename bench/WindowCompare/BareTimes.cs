namespace WindowCompare;

/// <summary>Milliseconds per timed frame of the bare loop: the whole frame, its drawing and showing it (swap, event poll), and the process's processor time.</summary>
internal readonly record struct BareTimes(double Frame, double Drawing, double Present, double Processor);
