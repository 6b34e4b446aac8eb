namespace Platform.Services.Analytics;

/// <summary>A named event parameter: a number or a text.</summary>
public readonly record struct EventParameter
{
    public EventParameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public EventParameter(string name, long value)
    {
        Name = name;
        Number = value;
        IsInteger = true;
    }

    public EventParameter(string name, string value)
    {
        Name = name;
        Text = value ?? string.Empty;
    }

    public string Name { get; }

    public double Number { get; }

    public bool IsInteger { get; }

    /// <summary>Null for a number.</summary>
    public string? Text { get; }

    public object Value => Text is not null ? Text : IsInteger ? (long)Number : Number;
}
