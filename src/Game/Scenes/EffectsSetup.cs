/*
 * Stands two labelled signs in the arena and adds the shake component to the main camera. Each
 * sign is an empty root holding post, board and text, so the look-at component on the root turns
 * all three together toward the player's transform.
 */
using System.Numerics;

namespace Game.Scenes;

/// <summary>Signs that keep their face to the player, and the shake on the main camera.</summary>
public static class EffectsSetup
{
    public static void Build(SceneObject player)
    {
        Sign("Sign Your Bases", new Vector3(-12f, 0f, -19.5f), "YOUR BASES", Palette.PlayerBase, player.Transform);
        Sign("Sign Rival Bases", new Vector3(0f, 0f, 14f), "RIVAL BASES", Palette.Ai1, player.Transform);
        // Finds the camera by tag, so the camera has to exist before this runs; with none found,
        // the shake is skipped silently.
        Objects.FindWithTag(Camera.MainCameraTag)?.AddComponent<CameraShake>();
    }

    private static void Sign(string name, Vector3 at, string text, Color board, Transform player)
    {
        var sign = Props.Empty(name, at);
        Props.Shape("Post", ShapeKind.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.16f, 0.9f, 0.16f), Palette.Wall, sign.Transform);
        Props.Shape("Board", ShapeKind.Box, new Vector3(0f, 2.1f, 0f), new Vector3(2.6f, 0.9f, 0.12f), board, sign.Transform);
        var canvas = Hud.WorldCanvas("Sign Label", sign.Transform, new Vector3(0f, 2.1f, -0.1f));
        Hud.FillLabel("Sign Text", canvas.Transform, text, 44f, Hud.TextLight);
        sign.AddComponent<LookAtPlayer>().player = player;
    }
}
