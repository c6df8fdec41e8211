/*
 * Runs a survey from download to stored result. Awake requests the survey resources, and Start
 * wires the buttons and requests the window config, whose callback sets the flag and id that
 * opening depends on. A press on the survey button goes through openQuestionH5, and the survey's
 * own callback then updates the button and AppData. Because setQuestionH5BtnVis reads those same
 * AppData flags, the order of the two updates matters.
 */
using Platform;

/// <summary>
/// The survey button: shown only while a survey is offered, loaded and not yet done. A completed
/// survey is stored in <see cref="AppData"/> and never offered again.
/// </summary>
public class QuestionH5Manager : Component
{
    private static PerRun<QuestionH5Manager> _instance;

    public Button? closeButton;

    public Button? QuestionH5Btn;

    /// <summary>Shown after a completed survey.</summary>
    public SceneObject? QuestionH5BtnPanel;

    public bool GetSuveryIdSuccess;

    public string GetSuveryId = "0";

    public static QuestionH5Manager? Instance => _instance.Value is { IsDestroyed: false } m ? m : null;

    protected override void Awake()
    {
        _instance.Value = this;
        getVerForNet();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this object, so a later instance that registered
        // in Awake is kept.
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    protected override void Start()
    {
        QuestionH5Btn?.OnClick.Add(this, static m => m.openQuestionH5());
        closeButton?.OnClick.Add(this, static m => m.closeQuestionH5Panel());
        GetQuestionH5Id();
        setQuestionH5BtnVis(true);
    }

    public void getVerForNet() => CoreManager.getSurveyVerForNet((_, _) => Log.Info("问卷调查资源下载成功！"));

    public void GetQuestionH5Id() => CoreManager.getSurveyWinConfig((isSuc, info) =>
    {
        Log.Info("获取窗口id = " + info);
        if (!isSuc)
        {
            GetSuveryIdSuccess = false;
            Log.Info("获取窗口id配置失败");
            return;
        }

        GetSuveryIdSuccess = true;
        GetSuveryId = "1";
    });

    public bool GetIsOpenQuestionH5()
    {
        // The state is read afresh on each call, so a press made while loading is refused and a
        // later one can pass.
        switch (CoreManager.getSurveyResState())
        {
            case SurveyResState.Loaded:
                Log.Info("问卷调查加载成功");
                return true;
            case SurveyResState.Loading:
                Log.Info("问卷调查加载中");
                return false;
            case SurveyResState.LoadFail:
                Log.Info("问卷调查加载失败");
                return false;
            default:
                Log.Info("问卷调查未开始加载");
                return false;
        }
    }

    public void openQuestionH5()
    {
        if (!GetIsOpenQuestionH5() || !GetSuveryIdSuccess || AppData.Instance.isQuestionH5Sucess)
        {
            return;
        }

        CoreManager.openSurveyH5(GetSuveryId, (isSuc, _) =>
        {
            if (isSuc)
            {
                QuestionH5BtnPanel?.SetActive(true);
                // Must come before the change below: once isQuestionH5Sucess is true,
                // setQuestionH5BtnVis returns early and the button would stay visible.
                setQuestionH5BtnVis(false);
                AppData.Instance.Change(d =>
                {
                    d.isQuestionH5Sucess = true;
                    d.isShowQuestionH5 = false;
                });
            }
            else
            {
                // An unsuccessful survey lets the longest-waiting queued screen open, if there is
                // one.
                QueueManager.I?.ShowQueueActionScreens();
                // Set before the button call, which does nothing while isShowQuestionH5 is false.
                AppData.Instance.Change(d => d.isShowQuestionH5 = true);
                setQuestionH5BtnVis(true);
            }
        });
    }

    public void closeQuestionH5Panel() => QuestionH5BtnPanel?.SetActive(false);

    /// <summary>Changes the button only while a survey is offered, loaded, not done and has its window id.</summary>
    public void setQuestionH5BtnVis(bool isshow)
    {
        var data = AppData.Instance;
        // The guard blocks hiding as well as showing, so a refused call leaves the button as it
        // was.
        if (!data.isShowQuestionH5 || data.isQuestionH5Sucess || !GetSuveryIdSuccess || CoreManager.getSurveyResState() != SurveyResState.Loaded)
        {
            return;
        }

        QuestionH5Btn?.SceneObject.SetActive(isshow);
    }
}
