namespace Gemfield.Engine.Physics;

/// <summary>Two colliders that touched during a step, with the callback payloads kept between steps.</summary>
internal sealed class ContactPair
{
    public Collider A, B;
    public bool Trigger;
    public bool IsNew;
    public int SeenStep;
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
