
namespace Game.Scripts;

/// <summary>Shows a note in the Bag while it holds no cards, so an empty Bag does not read as a broken panel.</summary>
public class BagEmptyNote : Behaviour
{
    public Transform? cards;
    public SceneObject? note;

    protected override void OnEnable() => Refresh();

    // Cards come and go while the panel is open (a Snorvik placed or picked behind it), so look each frame; it is one count.
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (cards.IsNone() || note.IsNone()) return;
        var empty = cards.ChildCount == 0;
        if (note.ActiveSelf != empty) note.SetActive(empty);
    }
}
