using corvane.Runtime.UI;

namespace Game.Scripts.Runtime;

/// <summary>The gift's progress bar: it starts where the gift stood before this win and fills to where it stands now.</summary>
public class ItemProgressMenu : Menu
{
    internal ProgressBar? _bar;

    internal ItemOpener? _itemOpener;

    protected override void OnOpen()
    {
        if (_bar is null || _itemOpener is null)
        {
            return;
        }

        _bar.UpdateValueNonInterpolate(_itemOpener.LastOpeningProgress);

        // A full gift is shown filling on the gift-full screen instead.
        if (MathF.Abs(_itemOpener.OpeningProgress - 1f) < 0.01f)
        {
            _bar.UpdateValueNonInterpolate(0f);
        }
        else
        {
            _bar.UpdateValue(_itemOpener.OpeningProgress);
        }
    }
}
