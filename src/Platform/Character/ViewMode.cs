namespace Platform.Character;

public enum ViewMode
{
    /// <summary>The camera follows behind and above the character.</summary>
    ThirdPerson,

    /// <summary>The camera sits at the character's eyes.</summary>
    FirstPerson,
}
