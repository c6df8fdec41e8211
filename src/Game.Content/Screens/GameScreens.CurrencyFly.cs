/*
 * Prepares the coin burst that plays when money is paid out and registers it for the money
 * currency. The template carries a particle system, a goal component tied to that currency and a
 * ParticleImages component that links the particles to a coin image. Each step needs the
 * references made before it, so registration comes last, together with the full-screen layer for
 * the flying coins.
 */
using System.Numerics;
using corvane.Runtime.VisualHelpers;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const float FLY_COIN_SIZE = 64f;

    /// <summary>Where paid money bursts into coins that fly to the HUD's coin (<see cref="CurrencyFly.Play(corvane.Runtime.GameData.IntObject, Vector3, int)"/>).</summary>
    private static void BuildCurrencyFly(Transform root, GameAssets assets)
    {
        var layer = Fill("Flying coins", root);
        var template = SceneObject.CreateTemplate("Coin burst");
        UIObjects.RectOf(template).SizeDelta = Vector2.Zero;
        var particles = template.AddComponent<ParticleSystem>(p =>
        {
            // Runs before the colour is set, so the tint below is the one that stays.
            CurrencyFly.Configure(p, 900f, FLY_COIN_SIZE);
            p.StartColor = Color.FromHex("#FFE08A");
        });
        var goal = template.AddComponent<ParticleSystemGoal_FX>(g =>
        {
            g._targetCurrency = assets.money;
            g.particleSystem1 = particles;

            // Arrived once over the HUD's coin, in canvas units.
            g._arriveSqrDistance = 30f * 30f;
        });
        var coin = UIObjects.Create<Image>("Coin", template.Transform, i =>
        {
            i.Color = Color.White;
            i.Sprite = DISC;
            // Coins cross the whole screen, so neither image may catch clicks meant for the
            // buttons beneath.
            i.RaycastTarget = false;
        });
        coin.RectTransform.SizeDelta = new Vector2(FLY_COIN_SIZE);
        var face = UIObjects.Create<Image>("Face", coin.Transform, i =>
        {
            i.Color = Color.FromHex("#F5A623");
            i.Sprite = DISC;
            i.RaycastTarget = false;
        });
        // Anchored from 12% to 88% of the coin, the face is about 49 wide on a 64 coin and leaves
        // a pale rim of nearly 8.
        face.RectTransform.Set(new Vector2(0.12f), new Vector2(0.88f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        template.AddComponent<ParticleImages>(i =>
        {
            i._template = coin;
            i._particles = particles;
        });
        // The pattern coin is switched off, and its face with it, so it isn't shown itself.
        coin.SceneObject.SetActive(false);
        CurrencyFly.Register(assets.money, goal, layer.Transform);
    }
}
