/*
 * Fakes a running chain with two models: Start shows A and hides B, and Update flips both after a
 * count of frames.
 */
namespace Game.Characters;

/// <summary>A chainsaw whose chain flickers between two models to look like it runs.</summary>
public sealed class Chainsaw : WeaponInstance
{
    internal SceneObject? _chainsModelA;
    internal SceneObject? _chainsModelB;
    internal int _changeInterval = 5;
    private int _frames;

    protected override void Start()
    {
        _chainsModelA?.SetActive(true);
        _chainsModelB?.SetActive(false);
    }

    protected override void Update()
    {
        // With an interval of 5, five updates only count and the sixth flips the models.
        if (_frames < _changeInterval)
        {
            _frames++;
            return;
        }

        _chainsModelA?.SetActive(!_chainsModelA.ActiveSelf);
        _chainsModelB?.SetActive(!_chainsModelB.ActiveSelf);
        _frames = 0;
    }
}
