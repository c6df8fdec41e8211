using Game.Characters;
using Platform.Rendering;

namespace Game.Content.Humanoid;

/// <summary>
/// The rim that marks a living foe: a bright band in a lighter shade of its colour round the
/// body's thin dark line. The enemy switches it off at death, so a fallen foe reads as done.
/// </summary>
internal static class EnemyOutline
{
    public const float WIDTH = 4f;

    public static Outline AddTo(SceneObject enemy, EnemyType type)
    {
        var physical = enemy.Transform.Find(HumanoidBuilder.PHYSICAL_RIG)!.SceneObject;
        var body = physical.GetComponent<SkinnedMeshRenderer>()!;
        var tone = Characters.CharacterPrefabs.EnemyColor(type);
        return physical.AddComponent<Outline>(o =>
        {
            o.Target = body;
            o.Width = WIDTH;
            o.Color = Color.Lerp(tone, new Color(1f, 0.95f, 0.7f), 0.45f);
        });
    }
}
