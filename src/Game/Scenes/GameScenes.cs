using System.Numerics;
using Engine;

namespace Game;

/// <summary>The build list. Every scene is a stand-in arena for now: a floor, a few shapes and the main camera.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Controller = "Controller";

    public const string StartScene = Controller;

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.Scenes.Register(new SceneDefinition(Splash, BuildPlaceholder));
        runtime.Scenes.Register(new SceneDefinition(MainMenu, BuildPlaceholder));
        runtime.Scenes.Register(new SceneDefinition(Controller, BuildPlaceholder));
    }

    /// <summary>A floor plane, a ring of shapes and a camera tagged "MainCamera" looking at them.</summary>
    public static void BuildPlaceholder(GameRuntime runtime)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var floorShape = floor.AddComponent<ShapeRenderer>();
        floorShape.Shape = ShapeKind.Plane;
        floorShape.Color = new Color(0.42f, 0.62f, 0.36f);

        AddShape("Crate", ShapeKind.Box, new Vector3(-4f, 0.5f, 2f), Vector3.One, new Color(0.80f, 0.55f, 0.30f));
        AddShape("Tall Crate", ShapeKind.Box, new Vector3(4f, 1f, 3f), new Vector3(1.5f, 2f, 1.5f), new Color(0.35f, 0.45f, 0.75f));
        AddShape("Ball", ShapeKind.Sphere, new Vector3(0f, 0.75f, 5f), new Vector3(1.5f), new Color(0.90f, 0.30f, 0.30f));
        AddShape("Pillar", ShapeKind.Cylinder, new Vector3(-6f, 1.5f, 8f), new Vector3(1f, 1.5f, 1f), new Color(0.75f, 0.75f, 0.72f));
        AddShape("Capsule", ShapeKind.Capsule, new Vector3(2f, 1f, 0f), Vector3.One, new Color(0.95f, 0.80f, 0.25f));
        AddShape("Cone", ShapeKind.Cone, new Vector3(6f, 0.75f, 8f), new Vector3(1.5f), new Color(0.55f, 0.35f, 0.70f));
        AddShape("Glass", ShapeKind.Box, new Vector3(-2.5f, 1f, 6f), new Vector3(2f, 2f, 0.3f), new Color(0.6f, 0.85f, 1f, 0.45f));
        var glow = AddShape("Beacon", ShapeKind.Sphere, new Vector3(0f, 3f, 10f), new Vector3(0.6f), new Color(1f, 0.95f, 0.6f));
        glow.Emissive = true;
        var spinner = AddShape("Spinner", ShapeKind.Box, new Vector3(-1.5f, 0.6f, -1.5f), new Vector3(0.8f), new Color(0.30f, 0.75f, 0.80f));
        spinner.SceneObject.AddComponent<PlaceholderSpin>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 7f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 4f));
        camera.AddComponent<Camera>();
    }

    private static ShapeRenderer AddShape(string name, ShapeKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Color = color;
        return shape;
    }
}
