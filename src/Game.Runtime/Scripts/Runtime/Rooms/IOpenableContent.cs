using System.Numerics;
using corvane.Runtime.Saving;

namespace Game.Scripts.Runtime.Rooms;

/// <summary>A node of the rooms that hammers open: a room or a piece of content in it.</summary>
public interface IOpenableContent : IGUID
{
    event Action<IOpenableContent>? onOpen;

    float ProgressNormalized { get; }

    int ProgressGoal { get; }

    int CurrentProgress { get; set; }

    /// <summary>Adds progress; true when the node is open afterwards.</summary>
    bool AddToOpenProgress(int amount);

    bool IsLocked { get; }

    /// <summary>Where its hammer button stands, in the world.</summary>
    Vector3 Position { get; }

    /// <summary>The node itself, then every node below it, depth first.</summary>
    IEnumerable<IOpenableContent> GetAllContent();

    IOpenableContent GetRoot();

    /// <summary>Shows the node as its restored progress says.</summary>
    void OnLoad();

    bool IsAllContentOpened();
}
