namespace Platform.Popups;

public enum PopupKind
{
    /// <summary>One button.</summary>
    Message,

    /// <summary>A positive and a negative button.</summary>
    Dialog,

    /// <summary>Rate and decline buttons.</summary>
    RateUs,
}
