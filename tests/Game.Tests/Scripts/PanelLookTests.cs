/*
 * Checks how the arena's panels look and stack: what covers what, what is opaque, where cards sit,
 * and what closing or emptying a panel leaves behind. Each test builds its own ArenaHost, opens a
 * panel by pressing a button, teleporting or calling a popup, and steps a frame before inspecting
 * the screen. Stacking is judged by position in the UI draw list, where a later entry is painted
 * over an earlier one. DrawIndex and Open are the helpers shared by the ordering tests.
 */
using System.Buffers.Binary;

namespace Game.Tests.Scripts;

public sealed class PanelLookTests
{
    /// <summary>
    /// Returns the position of the first drawn graphic whose object has this name and is active in
    /// the hierarchy, or -1 if there is none. A larger index means closer to the viewer.
    /// </summary>
    private static int DrawIndex(ArenaHost arena, string objectName)
    {
        var list = arena.Runtime.UI.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Graphic.SceneObject.Name == objectName && list[i].Graphic.SceneObject.ActiveInHierarchy) return i;
        }

        return -1;
    }

    [Theory]
    [InlineData("Index Button", "Index Panel")]
    [InlineData("Bag Button", "Bag Panel")]
    public void AnOpenCollectionPanelHidesTheHudBehindIt(string button, string panel)
    {
        using var arena = new ArenaHost();
        Assert.True(arena.Host.ClickButton(button));
        arena.Step();
        var at = DrawIndex(arena, panel);
        var item = arena.Runtime.UI.DrawList[at];
        // Full alpha and a rectangle covering the whole 1280 by 720 screen are both needed; with
        // either one missing the HUD would show through or beside the panel.
        Assert.Equal(1f, item.Color.A);
        Assert.True(item.Rect.X <= 0f && item.Rect.Y <= 0f && item.Rect.Right >= 1280f && item.Rect.Bottom >= 720f, $"covers {item.Rect}");
        foreach (var hud in new[] { "Cash Bar", "Money", "Money Exact", "Index Button", "Settings Button", "AttackButton" })
        {
            var behind = DrawIndex(arena, hud);
            // The lower bound of 0 also demands that the HUD element is still drawn, since
            // DrawIndex gives -1 for a missing one; it is hidden by being covered, not by being
            // switched off.
            Assert.InRange(behind, 0, at - 1);
        }
    }

    /// <summary>Opens a panel or popup of the arena the way play does.</summary>
    private static void Open(ArenaHost arena, string panel)
    {
        switch (panel)
        {
            case "Unlock Panel":
                // This panel has no button of its own; it opens when the player stands in front of
                // base 2.
                arena.Teleport(ArenaHost.InFrontOfBase(2));
                break;
            case "Revive Panel":
                RevivePopup.Instance!.Show(null, null);
                break;
            case "Load Panel":
                // The load screen is reached by declining a revive, so the popup is shown first
                // and gets one frame before its "No Button" is pressed.
                RevivePopup.Instance!.Show(null, null);
                arena.Step();
                Assert.True(arena.Host.ClickButton("No Button"));
                break;
            default:
                // The other panels share their name with the button that opens them: "Bag Panel"
                // is opened by "Bag Button".
                Assert.True(arena.Host.ClickButton(panel.Replace(" Panel", " Button", StringComparison.Ordinal)));
                break;
        }

        // One more frame lets the draw list include what was just opened.
        arena.Step();
    }

    /// <summary>Every panel and popup of the arena that <see cref="Open"/> knows.</summary>
    public static readonly TheoryData<string> EveryPanel = new()
    {
        "Unlock Panel", "Index Panel", "Bag Panel", "Settings Panel", "Pause Panel", "Revive Panel", "Load Panel",
    };

    [Theory]
    [MemberData(nameof(EveryPanel))]
    public void TheLavaWarningLiesUnderEveryPanelAndPopup(string panel)
    {
        using var arena = new ArenaHost();
        // The warning has to be on screen before the panel opens; after 30.5 s of play it is, as
        // the next check confirms.
        arena.StepSeconds(30.5f);
        Assert.NotNull(Objects.Find("Lava Warning"));
        Open(arena, panel);
        var warning = DrawIndex(arena, "Lava Warning");
        Assert.True(warning >= 0, "the warning is not drawn");
        Assert.InRange(warning, 0, DrawIndex(arena, panel) - 1);

        // World-level text is the bottom layer of the screen: whatever comes before it is world-level text too.
        var list = arena.Runtime.UI.DrawList;
        var layer = list[warning].Canvas;
        // Entries drawn before the warning must share its canvas, so no other layer lies beneath
        // the world-level text.
        for (var i = 0; i < warning; i++) Assert.Same(layer, list[i].Canvas);
        Assert.Same(layer.Transform, Objects.FindFirstOfType<ZoneTrigger>()!.zoneText!.Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(EveryPanel))]
    public void TheJumpToggleLiesUnderEveryPanelAndPopupWithTheTouchControls(string panel)
    {
        using var arena = new ArenaHost();
        Open(arena, panel);
        var toggle = DrawIndex(arena, ArenaShopSetup.ToggleName);
        Assert.True(toggle >= 0, "the toggle is not drawn");
        // The toggle must come after the jump button and before the panel, so it lies on top of
        // the touch controls but is covered by whatever opens.
        Assert.InRange(toggle, DrawIndex(arena, "JumpButton") + 1, DrawIndex(arena, panel) - 1);
    }

    [Theory]
    [InlineData("Unlock Panel")]
    [InlineData("Load Panel")]
    public void TheUnlockPanelAndTheReloadScreenAreOpaque(string panel)
    {
        using var arena = new ArenaHost();
        Open(arena, panel);
        var at = DrawIndex(arena, panel);
        Assert.True(at >= 0, panel + " is not drawn");
        Assert.Equal(1f, arena.Runtime.UI.DrawList[at].Color.A);
    }

    [Fact]
    public void TheIndexCardsSitInTheMiddleOfTheScreen()
    {
        using var arena = new ArenaHost();
        Assert.True(arena.Host.ClickButton("Index Button"));
        arena.Step();
        // The extremes start reversed, so the first card found sets both; the loop then widens
        // them to the outer edges of the whole group.
        float left = float.MaxValue, right = float.MinValue;
        var cards = 0;
        foreach (var d in arena.Runtime.UI.DrawList)
        {
            if (!d.Graphic.SceneObject.Name.EndsWith("_Index", StringComparison.Ordinal)) continue;
            cards++;
            left = MathF.Min(left, d.Rect.X);
            right = MathF.Max(right, d.Rect.Right);
        }

        // Guards the centring check below, which would mean little if hardly any cards were drawn.
        Assert.True(cards > 5, $"{cards} cards drawn");
        // The free space left of the first card must equal the space right of the last one, within
        // one pixel.
        Assert.Equal(left, 1280f - right, 1f);
    }

    [Fact]
    public void AnEmptyBagSaysNothingIsPlacedAndTheNoteGivesWayToACard()
    {
        using var arena = new ArenaHost();
        Assert.True(arena.Host.ClickButton("Bag Button"));
        arena.Step();
        Assert.Equal("No Snorviks placed yet", arena.TextOf("Empty Note"));
        Assert.True(DrawIndex(arena, "Empty Note") > DrawIndex(arena, "Bag Panel"));
        Assert.True(arena.Host.ClickButton("Close"));

        // The starter, picked up and put back, is the first card.
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        Assert.True(arena.Host.ClickButton("Pick Button"));
        Assert.True(arena.Host.ClickButton("Drop Button"));
        arena.StepSeconds(1f);
        Assert.True(arena.Host.ClickButton("Bag Button"));
        arena.Step();
        Assert.NotNull(Objects.Find("Pebblo_Box"));
        Assert.Null(Objects.Find("Empty Note"));

        // Emptied again while the panel is open: the note comes back.
        Assert.True(arena.Snorvik("Snorvik_Pebblo").PickUp(arena.Player.Transform.Find("HoldPoint")!));
        // The bag stays open meanwhile, so the list has to update by itself within two frames of
        // the pick-up.
        arena.Step(2);
        Assert.Null(Objects.Find("Pebblo_Box"));
        Assert.NotNull(Objects.Find("Empty Note"));
    }

    /// <summary>
    /// Null leaves the key out of the preferences, which counts as switched on; the other rows
    /// store opposite values, so mixing up music and sound would be noticed.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ClosingTheSettingsWithoutSavingPutsTheSwitchesAndStoredValuesBack(int? music, int? sound)
    {
        using var arena = new ArenaHost(seed: p =>
        {
            if (music is { } m) p.SetInt("Music", m);
            if (sound is { } s) p.SetInt("Sound", s);
        });
        var prefs = arena.Runtime.Prefs;
        var musicOn = AudioManager.MusicEnabled;
        var soundOn = AudioManager.SoundEnabled;
        Assert.True(arena.Host.ClickButton("Settings Button"));
        // The visible button is named after the current state, so pressing it flips the setting.
        Assert.True(arena.Host.ClickButton(musicOn ? "Music On" : "Music Off"));
        Assert.True(arena.Host.ClickButton(soundOn ? "Sound On" : "Sound Off"));
        Assert.NotEqual(musicOn, AudioManager.MusicEnabled);

        Assert.True(arena.Host.ClickButton("Settings Close"));
        Assert.Equal(musicOn, AudioManager.MusicEnabled);
        Assert.Equal(soundOn, AudioManager.SoundEnabled);
        Assert.Equal(musicOn, AudioManager.instance!.backgroundMusic!.IsPlaying);
        // A key that was absent before must be absent again after closing; writing the default
        // value of 1 would not count as putting it back.
        Assert.Equal(music is not null, prefs.HasKey("Music"));
        Assert.Equal(sound is not null, prefs.HasKey("Sound"));
        Assert.Equal(music ?? 1, prefs.GetInt("Music", 1));
        Assert.Equal(sound ?? 1, prefs.GetInt("Sound", 1));
        Assert.Null(Objects.Find("Settings Panel"));
        Assert.NotNull(Objects.Find("Settings Button"));
        Assert.True(arena.Logged("🔙 Closed settings, returned to main menu"));

        // What was saved stays: the next close only undoes what changed after that opening.
        Assert.True(arena.Host.ClickButton("Settings Button"));
        // This time the music change is saved. The sound change made after reopening is then
        // dropped by closing, so only the music ends up different.
        Assert.True(arena.Host.ClickButton(musicOn ? "Music On" : "Music Off"));
        Assert.True(arena.Host.ClickButton("Save"));
        Assert.True(arena.Host.ClickButton("Settings Button"));
        Assert.True(arena.Host.ClickButton(soundOn ? "Sound On" : "Sound Off"));
        Assert.True(arena.Host.ClickButton("Settings Close"));
        Assert.Equal(!musicOn, AudioManager.MusicEnabled);
        Assert.Equal(soundOn, AudioManager.SoundEnabled);
        // The stored music value is now the opposite of the starting one; the fallback of -1 keeps
        // a missing key from passing as 0 or 1.
        Assert.Equal(musicOn ? 0 : 1, prefs.GetInt("Music", -1));
    }

    [Fact]
    public void ThePickButtonShowsTheShippedHandIconInsteadOfAWord()
    {
        using var arena = new ArenaHost();
        arena.Teleport(ArenaHost.InFrontOfBase(0));
        var pick = arena.Object("Pick Button");
        // Inactive children are searched too, so a word that is merely hidden would also fail the
        // test.
        Assert.Null(pick.GetComponentInChildren<TextLabel>(includeInactive: true));
        var icon = pick.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal("sprites/hand.png", icon.Sprite!.TexturePath);
        // The icon must be drawn after its button, or the button's own graphic would cover it.
        Assert.True(DrawIndex(arena, "Icon") > DrawIndex(arena, "Pick Button"));
        arena.FinishTyping();
        Assert.Contains("Hand Icon", arena.Message);

        // A tap on the hand itself reaches the button.
        var at = arena.Runtime.UI.DrawList[DrawIndex(arena, "Icon")].Rect.Center;
        // Presses the centre of the icon rather than the button, to show that the icon on top does
        // not swallow the tap: the starter must end up held.
        arena.Host.PressPointer(at);
        arena.Host.ReleasePointer(at);
        Assert.Same(arena.Snorvik("Snorvik_Pebblo"), SnorvikManager.instance!.heldSnorvik);

        // Reads the image from the repository's assets folder, so the checks below concern the
        // real file and not just the path set on the sprite.
        var png = File.ReadAllBytes(Path.Combine(RepoRoot(), "assets", icon.Sprite.TexturePath!));
        // These eight bytes are the signature that starts each PNG file.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The width follows the 8-byte signature and the 4-byte length and 4-byte type of the
        // header chunk, hence offset 16, stored big-endian.
        Assert.Equal(128, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(6, png[25]); // RGBA, so it can be tinted over the button
    }

    /// <summary>
    /// Walks up from the folder of the test binaries until a directory holds the solution file.
    /// Going past the top of the file system leaves dir null, which raises the exception instead of
    /// returning a wrong path.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "SnorvikArena.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }
}
