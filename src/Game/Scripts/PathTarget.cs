
namespace Game.Scripts;

/// <summary>Makes its own object the golden path's target whenever it is enabled.</summary>
public class PathTarget : Behaviour
{
    protected override void OnEnable() => ShowGoldenPath.goldenPath!.SetPathTarget(SceneObject);
}
