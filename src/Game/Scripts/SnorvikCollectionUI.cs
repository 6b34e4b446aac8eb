/*
 * Runs two panels that replace each other, and a bag of cards keyed by creature name. Start wires
 * the buttons and hides both panels. Open sets the time scale to 0 and only CloseAll sets it back,
 * so a new way out of a panel has to go through CloseAll. SnorvikInteraction adds a card when a
 * creature is placed on a base and removes it when the creature is picked up.
 */
namespace Game.Scripts;

/// <summary>The Index and Bag panels. Opening either pauses game time and asks for an interstitial.</summary>
public class SnorvikCollectionUI : Behaviour
{
    public SceneObject? indexPanel;
    public SceneObject? bagPanel;
    public Button? indexButton;
    public Button? bagButton;
    public Button? indexCloseButton;
    public Button? bagCloseButton;
    public Transform? indexContainer;
    public Transform? bagContainer;
    public SceneObject? snorvikBoxPrefab;
    public Dictionary<string, SceneObject> collectedSnorviks = new();

    private static readonly RuntimeLocal<SnorvikCollectionUI?> InstanceSlot = new();

    public static SnorvikCollectionUI? Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (indexButton.Exists()) indexButton.OnClick.AddListener(OpenIndex);
        if (bagButton.Exists()) bagButton.OnClick.AddListener(OpenBag);
        if (indexCloseButton.Exists()) indexCloseButton.OnClick.AddListener(CloseAll);
        if (bagCloseButton.Exists()) bagCloseButton.OnClick.AddListener(CloseAll);
        if (indexPanel.Exists()) indexPanel.SetActive(false);
        if (bagPanel.Exists()) bagPanel.SetActive(false);
    }

    public void AddToBag(string snorvikName, string rarity, Sprite? icon)
    {
        // The name is the key, so a second creature of the same name gets no card of its own.
        // DropOnBase can reach this panel twice in one placement, and the second call ends here.
        if (collectedSnorviks.ContainsKey(snorvikName) || snorvikBoxPrefab.IsNone()) return;
        var card = Instantiate(snorvikBoxPrefab, bagContainer);
        card.Name = snorvikName + "_Box";
        var box = card.GetComponent<SnorvikBox>();
        if (box.Exists())
        {
            if (box._icon.Exists()) box._icon.Sprite = icon;
            if (box._mameText.Exists()) box._mameText.Text = snorvikName;
            if (box._rarityText.Exists())
            {
                box._rarityText.Text = rarity;
                box._rarityText.Color = GetRarityColor(rarity);
            }
        }

        // Recorded even when the card has no SnorvikBox, so that RemoveFromBag can still find and
        // destroy it.
        collectedSnorviks[snorvikName] = card;
    }

    public void RemoveFromBag(string snorvikName)
    {
        // Takes the entry out and hands back its card in one step; a name without a card, such as
        // a creature never placed, changes nothing.
        if (!collectedSnorviks.Remove(snorvikName, out var card)) return;
        Destroy(card);
    }

    public void OnSnorvikPicked(string snorvikName) => RemoveFromBag(snorvikName);

    public void OpenIndex() => Open(indexPanel, bagPanel);

    public void OpenBag() => Open(bagPanel, indexPanel);

    public void CloseAll()
    {
        if (indexPanel.Exists()) indexPanel.SetActive(false);
        if (bagPanel.Exists()) bagPanel.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Pauses game time, shows one panel, hides the other and asks for an interstitial.</summary>
    private static void Open(SceneObject? show, SceneObject? hide)
    {
        Time.TimeScale = 0f;
        if (show.Exists()) show.SetActive(true);
        if (hide.Exists()) hide.SetActive(false);
        if (AdsManager.Instance.Exists()) AdsManager.Instance.ShowAds();
    }

    /// <summary>
    /// Letter case is ignored, and a rarity not listed here gives white.
    /// </summary>
    private static Color GetRarityColor(string rarity) => rarity.ToLowerInvariant() switch
    {
        "common" => new Color(0.7f, 0.7f, 0.7f, 1f),
        "rare" => new Color(0f, 0.75f, 1f, 1f),
        "legend" or "legendary" => new Color(1f, 0.65f, 0f, 1f),
        "secret" => new Color(0.73f, 0.33f, 0.83f, 1f),
        _ => Color.White,
    };
}
