/// <summary>Where the survey resources stand.</summary>
public enum SurveyResState
{
    UnLoad = 0,
    Loading = 1,
    Loaded = 2,
    LoadFail = 3,
}
