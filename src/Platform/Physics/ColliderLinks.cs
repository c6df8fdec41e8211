namespace Platform.Physics;

/// <summary>
/// A collider's registration in one world: its number (the order contacts are delivered in) and
/// the colliders it ignores. Kept apart from the collider's fields so that a clone, which copies
/// those fields, sees links that are not its own and registers afresh.
/// </summary>
internal sealed class ColliderLinks(Collider owner, PhysicsWorld world)
{
    public Collider Owner { get; } = owner;

    public PhysicsWorld World { get; } = world;

    /// <summary>The other side of every ignored pair; short (a body's own parts), so scanned.</summary>
    public List<Collider> Ignored { get; } = [];

    public bool Ignores(Collider other)
    {
        var list = Ignored;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], other))
            {
                return true;
            }
        }

        return false;
    }
}
