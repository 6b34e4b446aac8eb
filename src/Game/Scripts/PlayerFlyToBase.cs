
namespace Game.Scripts;

/// <summary>
/// The hazards' throw back to base: a high arc to <see cref="baseTarget"/> that places the player directly every frame
/// (the controller keeps running); also what pauses and resumes the game around a revive.
/// </summary>
public class PlayerFlyToBase : Behaviour
{
    public const string EnemyCircleTag = "EnemyCircle";

    public Transform? baseTarget;
    public float flyHeight = 40f;
    public float flyDuration = 1.2f;
    public bool isFlying;
    public System.Numerics.Vector3 startPos;
    public float timer;

    public void LaunchToBase()
    {
        if (isFlying) return;
        startPos = Transform.Position;
        timer = 0f;
        isFlying = true;
    }

    public void PausePlayerControl() => Time.TimeScale = 0f;

    public void ResumeAfterRevive() => Time.TimeScale = 1f;

    protected override void Update()
    {
        if (!isFlying) return;
        timer += Time.DeltaTime / flyDuration;
        var t = MathUtil.Clamp01(timer);
        Transform.Position = FlightArc.At(startPos, baseTarget!.Position, flyHeight, t);
        if (t >= 1f) isFlying = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnemyCircleTag)) HitEnemyCircle();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.CompareTag(EnemyCircleTag)) HitEnemyCircle();
    }

    private void HitEnemyCircle()
    {
        var guide = TutorialSnorvikGuide.Instance;
        if (guide.Exists()) guide.ResetTutorialToStart();
        Log.Info("💥 Player hit EnemyCircle — returning to base!");
        LaunchToBase();
        var carry = SnorvikManager.instance;
        if (carry.Exists()) carry.ReturnHeldSnorvikToOrigin();
    }
}
