namespace Brinedeck;

/// <summary>
/// The game's UI component. Around the forms it keeps the back key, the input blocker, toasts, notices and the ad break.
/// </summary>
public sealed class UIMgr : UIComponent, CommonUIMgrDelegate
{
    private const float ALERT_INTERVAL = 1;

    private readonly List<IBackable> m_uiBackExitEvents = [];
    private double m_nextMessageTime;
    private int m_blockCount;

    /// <summary>The home procedure is current.</summary>
    public bool bProceudreMain { get; set; }

    /// <summary>The game procedure is current.</summary>
    public bool bProcedureGame { get; set; }

    /// <summary>Takes a hold on the input blocker, and completes when it is up.</summary>
    public Task ShowBlock() => ++m_blockCount > 0 ? this.OpenUIFormAsync(EnumUIForm.UIRaycastBlocker) : Task.CompletedTask;

    /// <summary>Gives a hold back. The blocker goes with the last.</summary>
    public void HideBlock()
    {
        if (--m_blockCount <= 0)
            this.CloseUIForm(EnumUIForm.UIRaycastBlocker);
    }

    /// <summary>Shows a toast, unless one was shown less than a second ago.</summary>
    public void ShowMessage(string content)
    {
        if (Time.Elapsed < m_nextMessageTime)
            return;
        m_nextMessageTime = Time.Elapsed + ALERT_INTERVAL;
        this.OpenUIForm(EnumUIForm.UIAlertMessage, content);
    }

    public void ShowAlert(string titleText, string contentText, string? doneButtonText, Action? doneCallback, bool hideClose) =>
        ShowMessage(contentText);

    public void ShowADBreak(bool bShow, float lockDuration, Action? manualCancelCallback)
    {
        if (bShow)
            this.OpenUIForm(EnumUIForm.UIAdBreakForm, OpenAdBreakFormParam.Create(lockDuration, manualCancelCallback));
        else
            this.CloseUIForm(EnumUIForm.UIAdBreakForm);
    }

    /// <summary>
    /// Offers the back key to whoever wants it. True when nobody does and the player should be asked about quitting.
    /// </summary>
    public bool IsUIBackExit()
    {
        if (m_uiBackExitEvents is [.., var topmost])
        {
            topmost.Back();
            return false;
        }
        var isBusy = GetGroup(UIGroupName.Popup)?.Current is not null || GetGroup(UIGroupName.Top)?.Current is not null;
        if (isBusy || IsLoadingAnyForm || SceneVariables.HomeForm is not { } home)
            return false;
        if (home.isHomeViewPart)
            return true;
        home.SwitchPage(0, true);
        return false;
    }

    /// <summary>Does what the back key does.</summary>
    public void PressBack()
    {
        if (IsUIBackExit())
            this.OpenUIForm(EnumUIForm.UIExitAppForm);
    }

    /// <summary>Lets the system's back swipe through wherever it would close something other than the card table.</summary>
    public void RefreshEnableSliderBack() =>
        OrrinSystem.SetEnableSlideBack(bProcedureGame ? m_uiBackExitEvents.Count > 1 : bProceudreMain);

    protected override Node CreateGroupNode(string name, int depth) =>
        Scene.Canvas.AddChild(new Node($"UI Group - {name}") { SortingOrder = depth * UGuiForm.DepthFactor }.Stretch());

    protected override void OnCreate()
    {
        base.OnCreate();
        CommonUIMgr.S = this;
        OrrinSystem.SetEnableSlideBack(false);
        Notices.Board = NoticeBoard.Build();
    }

    protected override void OnFormOpened(UIForm form)
    {
        if (form is IBackable backable)
        {
            m_uiBackExitEvents.Add(backable);
            RefreshEnableSliderBack();
        }
    }

    protected override void OnFormClosed(UIForm form)
    {
        if (form is IBackable backable && m_uiBackExitEvents.Remove(backable))
            RefreshEnableSliderBack();
    }

    protected override void Update()
    {
        base.Update();
        if (Keys.WasPressed(Key.Escape))
            PressBack();
    }
}
