
namespace Platform.Character;

/// <summary>
/// Hides the character's own parts that would sit on the first-person camera (head, eyes) while the motor is in
/// first person, and shows them again in third person. Only drawing changes; the parts keep their transforms.
/// </summary>
public sealed class FirstPersonHiddenParts : Behaviour
{
    public CharacterMotor? motor;

    /// <summary>The renderers to hide in first person.</summary>
    public readonly List<ShapeRenderer> parts = new();

    private bool hidden;

    protected override void Start() => Apply(force: true);

    // After the motor's frame step, which is where the view mode changes, and before the frame is drawn.
    protected override void LateUpdate() => Apply(force: false);

    protected override void OnDisable()
    {
        hidden = false;
        SetShown(true);
    }

    private void Apply(bool force)
    {
        var hide = motor.Exists() && motor.viewMode == ViewMode.FirstPerson;
        if (hide == hidden && !force) return;
        hidden = hide;
        SetShown(!hide);
    }

    private void SetShown(bool shown)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Exists()) parts[i].Enabled = shown;
        }
    }
}
