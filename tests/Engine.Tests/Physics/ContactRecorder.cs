/*
 * Keeps the callbacks its object receives as strings in call order, so a test can compare a whole
 * sequence, count one entry or empty the list between phases. On request it also fails inside the
 * trigger enter hook.
 */
namespace Engine.Tests.Physics;

/// <summary>Writes every trigger and collision hook as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Set on enter only; neither an exit nor Clear resets it.
    /// </summary>
    public Collision? LastCollision;

    public bool ThrowOnEnter;

    public void Clear() => Calls.Clear();

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add("TriggerEnter:" + other.SceneObject.Name);
        // Thrown after the entry is added, so the list shows the hook ran even when it fails.
        if (ThrowOnEnter) throw new InvalidOperationException("enter failed");
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.SceneObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.SceneObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastCollision = collision;
        Calls.Add("CollisionEnter:" + collision.SceneObject.Name);
    }

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit:" + collision.SceneObject.Name);
}
