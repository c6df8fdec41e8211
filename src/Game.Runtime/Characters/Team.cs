namespace Game.Characters;

/// <summary>Who may hurt whom, and whose hits start slow motion. Compared by identity.</summary>
public sealed class Team : DataAsset
{
    internal List<Team> _damageAllies = [];
    internal List<Team> _slowmoAllies = [];

    /// <summary>A team is its own ally only when it lists itself.</summary>
    public bool IsAlly(Team? otherTeam) => Contains(_damageAllies, otherTeam);

    public bool IsSlowMoAlly(Team? otherTeam) => Contains(_slowmoAllies, otherTeam);

    private static bool Contains(List<Team> list, Team? team)
    {
        // By identity, without the list's equality comparer.
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], team))
            {
                return true;
            }
        }

        return false;
    }
}
