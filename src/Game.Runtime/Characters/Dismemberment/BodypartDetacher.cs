using corvane.Runtime;
using corvane.Runtime.Interactions;
using corvane.Runtime.Popups;
using Platform.Animation;
using Platform.Physics;

namespace Game.Characters;

/// <summary>
/// Cuts off the body part nearest each accepted hit (never the trunk by default) and flings it
/// away from the hips; a cut-off head kills as a headshot.
/// </summary>
public sealed class BodypartDetacher : CharacterModuleBase
{
    internal bool _enabled = true;
    internal List<HumanoidBone> _disallowedBodyparts = [HumanoidBone.Chest, HumanoidBone.Hips, HumanoidBone.Spine, HumanoidBone.UpperChest];
    internal float _partDetachForce = 500f;
    internal float _partDetachUpMod = 0.5f;
    internal bool _useHeadshot = true;
    internal Optional<PopupEvent> _headshotPopup = new();
    private readonly List<BodyPart> _parts = [];
    private Comparison<BodyPart>? _byDistance;
    private System.Numerics.Vector3 _sortPoint;
    private Damage.Postprocessor? _postprocessor;

    // Bound on wake, not at construction: a copied component must not keep its original's delegates.
    protected override void Awake()
    {
        _byDistance = CompareDistance;
        _postprocessor = TryToDetachBodypart;
    }

    protected override void Init()
    {
    }

    public override void LateInit()
    {
        // The sort buffer holds every part from the start (the body's parts are known by now), so
        // the first cut allocates nothing.
        _parts.Capacity = Math.Max(_parts.Capacity, ragdoll.GetAllBodyparts().Count);
        if (_enabled)
        {
            damagableCharacter.AddDamagePostprocessor(_postprocessor ??= TryToDetachBodypart);
        }
    }

    public DamageResult TryToDetachBodypart(DamageResult result)
    {
        if (!result.damage.detachBodyparts)
        {
            return result;
        }

        SortParts(result.damage.point);
        if (!FindPart(out var part))
        {
            return result;
        }

        var body = part.rigidbody;
        var next = new DamageResult(result.damage, result.causeOfDeath, false, result.victum, body.Transform);
        ragdoll.ExtractBodypart(part);
        body.AddExplosionForce(_partDetachForce, ragdoll.PhysicsHips.Position, _partDetachForce, _partDetachUpMod, ForceMode.Force);
        CutLoose(body.Transform, damagableCharacter.DeadBodyLayer);
        TryHeadshot(part, ref next);
        return next;
    }

    /// <summary>Every current part, nearest to <paramref name="point"/> first.</summary>
    public void SortParts(System.Numerics.Vector3 point)
    {
        _parts.Clear();
        var all = ragdoll.GetAllBodyparts();
        for (var i = 0; i < all.Count; i++)
        {
            _parts.Add(all[i]);
        }

        _sortPoint = point;
        _parts.Sort(_byDistance ??= CompareDistance);
    }

    public bool FindPart(out BodyPart part)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            if (!_disallowedBodyparts.Contains(_parts[i].type))
            {
                part = _parts[i];
                return true;
            }
        }

        part = BodyPart.None;
        return false;
    }

    /// <summary>A head cut off by a hit that would not kill kills now, as a headshot.</summary>
    public void TryHeadshot(BodyPart part, ref DamageResult result)
    {
        if (!_useHeadshot || part.type != HumanoidBone.Head || result.causeOfDeath)
        {
            return;
        }

        result.causeOfDeath = true;
        result.isHeadShot = true;
        damagableCharacter.Die(result);
        if (_headshotPopup.enabled && _headshotPopup.value is { } popup)
        {
            popup.Invoke(part.rigidbody.Position);
        }
    }

    private int CompareDistance(BodyPart a, BodyPart b)
        => System.Numerics.Vector3.DistanceSquared(a.rigidbody.Position, _sortPoint)
            .CompareTo(System.Numerics.Vector3.DistanceSquared(b.rigidbody.Position, _sortPoint));

    // A cut-off part still meets hazards on its layer: its hitboxes let go of the owner, or a hand
    // lying in a saw would go on hurting (and kill again, once revived) the one it was cut from.
    private static void CutLoose(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        if (t.SceneObject.TryGetComponent<Hitbox>(out var hitbox))
        {
            hitbox.ClearOwner();
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CutLoose(t.GetChild(i), layer);
        }
    }
}
