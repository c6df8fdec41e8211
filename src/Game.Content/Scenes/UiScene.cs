using Game.Content.Characters;
using Game.Content.Screens;
using Game.Content.Scenes;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>The permanent interface scene: HUD, start tap, the joystick in its area, win and fail screens.</summary>
    internal void BuildUiScene()
    {
        PublisherServices.Build(Assets);
        Screens = GameScreens.Build(Assets, Deaths, Retention, RewardSetup(), new StoreSetup(Items, TempItems, SaveSystem));
        Notice = StatusNotice.Build();
        Content.Rooms.RoomsScreen.BuildEntry(Screens, Assets, Rooms, SaveSystem);
        ShowPendingNotices();
        // The area is the lower half of the screen, so 0.36 of it stands where a thumb rests.
        Joystick = CombatArena.Hud(Kit.Joystick, Screens.JoystickArea.Transform, new System.Numerics.Vector2(0.5f, 0.36f));
        JoystickHint = Feedback.JoystickHint.Build(Joystick, Assets);
        BuildPublisherUi();
    }
}
