namespace Duelo.Platform.Tests.Physics;

/// <summary>Records every contact and pointer callback it receives, as "step object.Callback(other)".</summary>
internal sealed class ContactLog : Component
{
    public static readonly List<string> Lines = new();

    /// <summary>When set, the object touched is destroyed inside the enter callback.</summary>
    public bool DestroyOtherOnEnter;

    /// <summary>When set, this object's own collider is switched off inside the enter callback (a one-hit box).</summary>
    public bool SwitchOffOwnColliderOnEnter;

    /// <summary>When set, the object touched is deactivated inside the enter callback.</summary>
    public bool DeactivateOtherOnEnter;

    private void Add(string callback, Collider other) => Lines.Add($"{Time.StepCount} {Owner.Name}.{callback}({other.Owner.Name})");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Add("TriggerEnter", other);
        if (DestroyOtherOnEnter) Destroy(other.Owner);
        if (SwitchOffOwnColliderOnEnter) GetRequired<Collider>().Enabled = false;
        if (DeactivateOtherOnEnter) other.Owner.SetActive(false);
    }

    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Add("CollisionEnter", collision.Collider);
        if (DestroyOtherOnEnter) Destroy(collision.Other);
    }

    protected internal override void OnCollisionStay(Collision collision) => Add("CollisionStay", collision.Collider);
    protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit", collision.Collider);
    protected internal override void OnPointerDown() => Lines.Add($"{Owner.Name}.PointerDown");
}
