/*
 * Plays a coin burst as a routine over a pool of images. PopupCoins starts Burst, which takes the
 * coins, tweens them outwards, waits, sends them to the end point, waits again and returns them to
 * the pool. Both waits come from the duration fields, not from tween completion, so a stage's
 * tweens must not outlast its wait. Cancel can end a burst early through the ids that Track
 * records.
 */
using System.Numerics;
using corvane.Runtime.Pooling;
using Platform;
using Platform.Routines;
using Platform.Tweening;

namespace corvane.Runtime.UI;

/// <summary>
/// A burst of coins: they pop out around <see cref="_from"/>, hang for a moment, then fly to
/// <see cref="_to"/> and vanish. Coins come from a pool under the tweener's own object.
/// </summary>
public class CoinTweener : Component
{
    internal Image? _winScreenPopupPrefab;

    internal RectTransform? _from;

    internal Transform? _to;

    internal int _poupCount = 20;

    private Vector2 _popupRange = new(200f, 200f);

    internal float _coinsSpreadDur = 0.35f;

    internal float _coinsTweenDur = 0.75f;

    internal Pool<Image>? _coinPool;

    internal List<int> _tweenIds = [];

    private Routine? _coroutine;

    protected override void Awake()
    {
        if (_winScreenPopupPrefab is not null)
        {
            _coinPool = new Pool<Image>(_winScreenPopupPrefab, Transform, PoolBase<Image>.DEFAULT_SIZE, null, false);
        }
    }

    public void PopupCoins()
    {
        if (_coinPool is null || _from is null || _to is null)
        {
            Log.Warning($"CoinTweener '{Name}' needs a coin template, a start and an end.");
            return;
        }

        _coroutine = StartRoutine(Burst(_coinPool, _from, _to));
    }

    /// <summary>
    /// Stops the routine first, since it would otherwise resume and launch the flight tweens.
    /// </summary>
    public void Cancel()
    {
        StopRoutine(_coroutine);
        _coroutine = null;
        // Walks a copy, because the kill callback set in Track removes ids from the list.
        foreach (var id in _tweenIds.ToArray())
        {
            Tweens.Kill(id);
        }

        _tweenIds.Clear();
        _coinPool?.ReturnAllObjectsToPool();
    }

    private IEnumerator<object?> Burst(Pool<Image> pool, RectTransform from, Transform to)
    {
        var start = from.AnchoredPosition;
        for (var i = 0; i < _poupCount; i++)
        {
            var coin = pool.Get(Transform).RectTransform;
            coin.AnchoredPosition = start;
            var spread = Rand.InsideUnitCircle * _popupRange;
            // Half to twice the spread time, so coins settle unevenly: 0.175 to 0.7 seconds at the
            // default 0.35.
            var time = Rand.Range(0.5f * _coinsSpreadDur, 2f * _coinsSpreadDur);
            Track(Tweens.To(() => coin.AnchoredPosition, v => coin.AnchoredPosition = v, start + spread, time, coin.Transform));
        }

        // Matches the longest time drawn above, so the slowest coin has spread before the flight.
        yield return new WaitSeconds(2f * _coinsSpreadDur);

        foreach (var coin in pool.OutOfPoolItems)
        {
            Track(Tweens.LocalMove(coin.Transform, to.LocalPosition, _coinsTweenDur));
        }

        yield return new WaitSeconds(_coinsTweenDur);
        pool.ReturnAllObjectsToPool();
        _coroutine = null;
    }

    private void Track(Tween tween)
    {
        var id = tween.Id;
        _tweenIds.Add(id);
        tween.OnKill(() => _tweenIds.Remove(id));
    }
}
