using Platform;

namespace corvane.Runtime.Saving;

public sealed partial class SaveSystem
{
    public const string PROBLEM_NOTICE = "Progress cannot be saved";

    private bool _noticeTaken;

    /// <summary>Records why saving fails; the player is told once a run (<see cref="TakeProblemNotice"/>).</summary>
    public void ReportSavingProblem(string why)
    {
        // The first reason is the one the player is told; later failures are in the log line by line.
        if (SavingProblem is null)
        {
            SavingProblem = why.TrimEnd('.');
            Log.Error($"{PROBLEM_NOTICE}: {SavingProblem}");
        }
    }

    /// <summary>The text to show the player, once a run: null until saving failed, and after it was taken.</summary>
    public string? TakeProblemNotice()
    {
        if (_noticeTaken || SavingProblem is null)
        {
            return null;
        }

        _noticeTaken = true;
        return $"{PROBLEM_NOTICE}: {SavingProblem}.";
    }
}
