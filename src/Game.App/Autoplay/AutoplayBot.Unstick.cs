using System.Numerics;
using Game.Characters;

namespace Game.App.Autoplay;

/// <summary>
/// A person who sees their fighter stuck (pinned on a wall, circling under a platform) tries
/// something else: when the body has stayed in one small spot for a while and no enemy was hurt
/// meanwhile, the bot drags the stick another way for a moment, a different way each time.
/// </summary>
public sealed partial class AutoplayBot
{
    private const float STUCK_RADIUS = 0.5f;

    // Frames in one spot, hurting nobody, before the bot tries another way out (the level proofs call 360 wedged).
    private const int STUCK_FRAMES = 150;

    private const int ESCAPE_FRAMES = 30;

    // Ways out, tried in turn; x is toward the enemy (+) or away (-).
    private static readonly Vector2[] EscapeWays = [new(-0.6f, 1f), new(1f, 1f), new(0f, 1f), new(1f, 0.2f)];

    private Vector3 _stuckAnchor = new(float.MaxValue);
    private int _stuckSince;
    private float _foesHealth = float.MaxValue;
    private int _escapeLeft;
    private int _escapes;
    private Vector2 _escapeWay;

    /// <summary>Ways out tried so far.</summary>
    public int Escapes => _escapes;

    /// <summary>The direction to drag while getting unstuck, or null while the fight moves on.</summary>
    private Vector2? Unstick(Character player, Character enemy)
    {
        if (Hips(player) is not { } hips || Hips(enemy) is not { } foe || _session.Observer is not { } observer)
        {
            return null;
        }

        var frame = _session.Engine.Time.FrameCount;
        var foes = 0f;
        foreach (var e in observer.Enemies)
        {
            foes += e.owner.baseModules.damagableCharacter?.health ?? 0f;
        }

        if (foes < _foesHealth || Vector3.Distance(hips, _stuckAnchor) > STUCK_RADIUS)
        {
            (_stuckAnchor, _stuckSince) = (hips, frame);
        }

        _foesHealth = foes;
        if (_escapeLeft > 0)
        {
            _escapeLeft--;
            return _escapeWay;
        }

        if (frame - _stuckSince <= STUCK_FRAMES)
        {
            return null;
        }

        var way = EscapeWays[_escapes++ % EscapeWays.Length];
        var toward = foe.X >= hips.X ? 1f : -1f;
        _escapeWay = Vector2.Normalize(new Vector2(way.X * toward, way.Y));
        _escapeLeft = ESCAPE_FRAMES;
        (_stuckAnchor, _stuckSince) = (hips, frame);
        return _escapeWay;
    }
}
