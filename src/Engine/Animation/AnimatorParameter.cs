namespace Engine.Animation;

/// <summary>A named value of an animator controller; each animator keeps its own copy, starting at the default.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index)
    {
        Name = name;
        Type = type;
        Index = index;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    public bool DefaultBool { get; internal set; }

    public float DefaultFloat { get; internal set; }

    public int DefaultInt { get; internal set; }

    internal int Index { get; }
}
