namespace Platform;

public enum Stance
{
    Standing,
    Crouching,
}
