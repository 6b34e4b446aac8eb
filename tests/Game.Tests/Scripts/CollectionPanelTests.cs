/*
 * Tests the Bag of collected Snorviks and the panels that open over the game. The card tests use a
 * small world from BuildBag, which fills the collection and bag fields, while the panel tests and
 * the last card test run in the full arena and reach the collection through its Instance. Cards
 * are keyed by the Snorvik's name, not by its object: a placement adds a card, a second one of
 * that name adds none, and a pick removes it. The Bag reacts to placing and picking, so those
 * tests step a frame before they look.
 */
using System.Numerics;

namespace Game.Tests.Scripts;

public sealed class CollectionPanelTests
{
    /// <summary>
    /// Null until BuildBag has run. xUnit creates a new instance of the class for each test, so
    /// nothing carries over between them.
    /// </summary>
    private SnorvikCollectionUI? collection;
    private Transform? bag;

    /// <summary>The Bag with its card template, two bases and a hold point; no carry loop, no registry.</summary>
    private SmallWorld BuildBag(out List<BaseManager.BaseData> bases, out Transform hold)
    {
        // The setup lambda fills locals because C# does not let a lambda capture an out parameter;
        // they are handed to the out parameters afterwards.
        var records = new List<BaseManager.BaseData>();
        Transform? holdPoint = null;
        var world = new SmallWorld(_ =>
        {
            bag = new SceneObject("Bag Cards").Transform;
            var card = SceneObject.CreateTemplate("Card");
            var box = card.AddComponent<SnorvikBox>();
            box._icon = new SceneObject("Icon", card.Transform).AddComponent<Image>();
            box._mameText = new SceneObject("Name", card.Transform).AddComponent<TextLabel>();
            box._rarityText = new SceneObject("Rarity", card.Transform).AddComponent<TextLabel>();
            collection = new SceneObject("Collection").AddComponent<SnorvikCollectionUI>();
            collection.bagContainer = bag;
            collection.snorvikBoxPrefab = card;
            for (var i = 0; i < 2; i++)
            {
                var pad = new SceneObject("Pad " + i);
                pad.Transform.Position = new Vector3(i * 4f, 0f, 0f);
                pad.AddComponent<BoxCollider>();
                records.Add(new BaseManager.BaseData { baseName = "Pad " + i, baseObject = pad.Transform, isUnlocked = true });
            }

            holdPoint = new SceneObject("Hold").Transform;
        });
        world.Step();
        bases = records;
        // Relies on the setup callback having run by now, since holdPoint is assigned only there.
        hold = holdPoint!;
        return world;
    }

    private static SnorvikInteraction Twin(string objectName, string rarity)
    {
        var obj = new SceneObject(objectName);
        obj.AddComponent<BoxCollider>();
        var s = obj.AddComponent<SnorvikInteraction>();
        // The object names differ but this name is shared, and it is the one that decides the
        // card.
        s.snorvikName = "Twin";
        s.rarityCategory = rarity;
        s.iconSprite = new Sprite("Twin icon");
        return s;
    }

    [Fact]
    public void TwoSnorviksOfOneNameShareOneCardAndPickingEitherOffRemovesIt()
    {
        using var world = BuildBag(out var bases, out var hold);
        var a = Twin("Twin A", "Legendary");
        var b = Twin("Twin B", "Legendary");
        world.Step();
        a.DropOnBase(bases[0]);
        b.DropOnBase(bases[1]);
        world.Step();

        var card = Assert.Single(bag!.Children);
        Assert.Equal("Twin_Box", card.Name);
        var box = card.SceneObject.GetComponent<SnorvikBox>()!;
        Assert.Equal("Twin", box._mameText!.Text);
        Assert.Equal("Legendary", box._rarityText!.Text);
        Assert.Equal(new Color(1f, 0.65f, 0f, 1f), box._rarityText.Color);
        Assert.Equal("Twin icon", box._icon!.Sprite!.Name);
        Assert.True(world.Host.Log.Contains("📦 Twin added to Bag panel after placement!"));

        // Taking either Twin away removes the shared card, so a stays on its pad with no card in
        // the Bag.
        Assert.True(b.PickUp(hold));
        world.Step();
        Assert.Empty(bag.Children);
        Assert.Empty(collection!.collectedSnorviks);
        Assert.True(a.IsPlacedOnBase);
    }

    /// <summary>
    /// Letter case does not matter for the colour, "legend" counts as legendary, and a rarity
    /// without a colour of its own, such as "Epic", comes out white. The text keeps the spelling it
    /// was given.
    /// </summary>
    [Theory]
    [InlineData("Common", 0.7f, 0.7f, 0.7f)]
    [InlineData("RARE", 0f, 0.75f, 1f)]
    [InlineData("legend", 1f, 0.65f, 0f)]
    [InlineData("LEGENDARY", 1f, 0.65f, 0f)]
    [InlineData("Secret", 0.73f, 0.33f, 0.83f)]
    [InlineData("Epic", 1f, 1f, 1f)]
    public void ACardColoursItsRarityByTheLowerCaseForm(string rarity, float r, float g, float b)
    {
        using var world = BuildBag(out _, out _);
        collection!.AddToBag("Some", rarity, null);
        var box = bag!.Children[0].SceneObject.GetComponent<SnorvikBox>()!;
        Assert.Equal(rarity, box._rarityText!.Text);
        Assert.Equal(new Color(r, g, b, 1f), box._rarityText.Color);
    }

    [Fact]
    public void AddingANameTwiceKeepsTheFirstCard()
    {
        using var world = BuildBag(out _, out _);
        collection!.AddToBag("Some", "Rare", null);
        // The second add is ignored as a whole, so the card keeps "Rare" and does not take over
        // "Secret".
        collection.AddToBag("Some", "Secret", null);
        var card = Assert.Single(bag!.Children);
        Assert.Equal("Rare", card.SceneObject.GetComponent<SnorvikBox>()!._rarityText!.Text);
        // Removing a name that has no card leaves the collection as it was.
        collection.RemoveFromBag("Nobody");
        Assert.Single(collection.collectedSnorviks);
    }

    [Fact]
    public void OpeningAPanelPausesGameTimeAndClosingResumesIt()
    {
        using var arena = new ArenaHost();
        var ads = FakeAds.AddToScene();
        Assert.Null(Objects.Find("Index Panel"));
        Assert.Null(Objects.Find("Bag Panel"));

        Assert.True(arena.Host.ClickButton("Index Button"));
        Assert.Equal(0f, arena.Runtime.Time.TimeScale);
        Assert.NotNull(Objects.Find("Index Panel"));
        Assert.Equal(1, ads.Interstitials);

        // Opening the Bag closes the Index, so one panel replaces the other, and each opening
        // shows an interstitial of its own.
        Assert.True(arena.Host.ClickButton("Bag Button"));
        Assert.Null(Objects.Find("Index Panel"));
        Assert.NotNull(Objects.Find("Bag Panel"));
        Assert.Equal(2, ads.Interstitials);

        // A second of frames at a time scale of 0 must add nothing to the game clock.
        var before = arena.Runtime.Time.Seconds;
        arena.StepSeconds(1f);
        Assert.Equal(before, arena.Runtime.Time.Seconds);

        Assert.True(arena.Host.ClickButton("Close"));
        Assert.Equal(1f, arena.Runtime.Time.TimeScale);
        Assert.Null(Objects.Find("Index Panel"));
        Assert.Null(Objects.Find("Bag Panel"));
    }

    [Fact]
    public void ClosingSetsFullSpeedEvenWhenTheGameWasNotPaused()
    {
        using var arena = new ArenaHost();
        // Closing sets the scale to 1 rather than restoring an earlier value, so 0.4 is lost.
        arena.Runtime.Time.TimeScale = 0.4f;
        SnorvikCollectionUI.Instance!.CloseAll();
        Assert.Equal(1f, arena.Runtime.Time.TimeScale);

        // No ad fills in this arena: the panels open all the same.
        SnorvikCollectionUI.Instance.OpenBag();
        Assert.NotNull(Objects.Find("Bag Panel"));
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ASnorvikPlacedInTheArenaGetsACardAndLosesItWhenPicked()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        arena.Host.ClickButton("Pick Button");
        // Dropping in front of its own base puts Pebblo back on it, and this placement is what
        // creates the card.
        arena.Host.ClickButton("Drop Button");
        arena.Step();
        Assert.True(SnorvikCollectionUI.Instance!.collectedSnorviks.ContainsKey("Pebblo"));
        // The card is kept in a variable because the pick takes it out of the dictionary, and the
        // last check asks whether the object itself is gone.
        var card = SnorvikCollectionUI.Instance.collectedSnorviks["Pebblo"];
        Assert.Equal("Pebblo_Box", card.Name);
        Assert.Equal("Common", card.GetComponent<SnorvikBox>()!._rarityText!.Text);

        arena.Host.ClickButton("Pick Button");
        arena.Step();
        Assert.False(card.Exists());
    }
}
