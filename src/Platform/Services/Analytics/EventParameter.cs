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

    /// <summary>A parameter from a value of any type: numbers as numbers, everything else as its invariant text.</summary>
    public static EventParameter From(string name, object? value) => value switch
    {
        string s => new EventParameter(name, s),
        double d => new EventParameter(name, d),
        float f => new EventParameter(name, (double)f),
        decimal m => new EventParameter(name, (double)m),
        int or long or short or byte or uint or ushort or sbyte => new EventParameter(name, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        bool b => new EventParameter(name, b ? "true" : "false"),
        IFormattable x => new EventParameter(name, x.ToString(null, System.Globalization.CultureInfo.InvariantCulture)),
        _ => new EventParameter(name, value?.ToString() ?? string.Empty),
    };

    public double Number { get; }

    public bool IsInteger { get; }

    /// <summary>Null for a number.</summary>
    public string? Text { get; }

    public object Value => Text is not null ? Text : IsInteger ? (long)Number : Number;
}
