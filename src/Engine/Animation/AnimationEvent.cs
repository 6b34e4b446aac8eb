namespace Engine.Animation;

/// <summary>
/// A method called by name, at a time in a state's clip, on every behaviour of the animator's object.
/// The method takes no arguments, or one string, int or float argument filled from this event.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, float clipLength)
    {
        Time = time;
        MethodName = methodName;
        NormalizedTime = clipLength > 0f ? Math.Clamp(time / clipLength, 0f, 1f) : 0f;
    }

    /// <summary>Seconds into the clip as authored; an overridden clip length keeps the event at the same fraction.</summary>
    public float Time { get; }

    public string MethodName { get; }

    public string StringParameter { get; set; } = string.Empty;

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }

    internal float NormalizedTime { get; }
}
