namespace Game.Scripts;

/// <summary>A card of the Bag panel.</summary>
public class SnorvikBox : Behaviour
{
    public Image? _icon;
    public TextLabel? _mameText;
    public TextLabel? _rarityText;
}
