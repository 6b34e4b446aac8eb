
namespace Game.Scripts;

/// <summary>Turns a display weapon about the vertical axis in game time.</summary>
public class WeaponSpinner : Behaviour
{
    public float rotateSpeed = 150f;

    protected override void Update()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = e with { Y = e.Y + rotateSpeed * Time.DeltaTime };
    }
}
