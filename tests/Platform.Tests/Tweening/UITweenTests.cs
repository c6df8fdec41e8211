/*
 * Runs four UI tweens on one object through a headless engine, checks them half way and then kills
 * them through a single component. The driver advances 0.125 seconds a frame, so Step(4) is half a
 * second, the middle of each one-second linear tween.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public sealed class UITweenTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, frameTime: 0.125f);

    public UITweenTests() => _driver.Engine.Scenes.CreateScene("Test");

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void Ui_tweens_move_fade_and_fill_and_cancel_with_their_object()
    {
        var canvas = UIObjects.Create<Canvas>("canvas", null);
        var image = UIObjects.Create<Image>("img", canvas.Transform, i => i.Type = ImageType.Filled);
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        image.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
        Tweens.AnchorPos(image.RectTransform, new Vector2(10f, 100f), 1f).SetEase(Ease.Linear);
        Tweens.Alpha(group, 0f, 1f).SetEase(Ease.Linear);
        Tweens.Alpha(image, 0.5f, 1f).SetEase(Ease.Linear);
        Tweens.Fill(image, 0f, 1f).SetEase(Ease.Linear);
        _driver.Step(4);
        Assert.Equal(new Vector2(10f, 50f), image.RectTransform.AnchoredPosition);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.75f, image.Color.A, 4);
        Assert.Equal(0.5f, image.FillAmount, 4);
        // Only the group is passed, yet the count is four: the tweens of the image and of its
        // RectTransform end too, as they sit on the group's object.
        Assert.Equal(4, Tweens.Kill(group));
        _driver.Step(4);
        Assert.Equal(0.5f, group.Alpha, 4);
    }
}
