namespace Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as set.</summary>
    Unconstrained,

    /// <summary>The size follows what the object's layout group needs for its children.</summary>
    PreferredSize,
}
