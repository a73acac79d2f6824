/*
 * Checks how UIMgr opens, stacks, covers, reuses and closes forms. Each test runs inside
 * BareShell.Play, which halts the start-up before the first screen, so the forms on show are those
 * the test opened. Most of them await an opening, act on the form and then check its state, often
 * at a chosen moment of an animation or a load.
 */
namespace Brinedeck.Tests;

public class FormTests
{
    private const EnumUIForm kQuit = EnumUIForm.UIExitAppForm;
    private const EnumUIForm kRating = EnumUIForm.UIRatingForm;
    private const EnumUIForm kBlocker = EnumUIForm.UIRaycastBlocker;

    private static UIMgr UI => GameEntry.UI;

    [Fact]
    public void ASingleInstanceFormOpensOnceAndIsReusedUnderANewSerialId() => BareShell.Play(p =>
    {
        var opening = UI.OpenUIFormAsync(kQuit);
        Assert.False(UI.HasUIForm(kQuit));
        // The first opening is still loading, so the form does not count as present, yet a second
        // request is already refused with null.
        Assert.Null(UI.OpenUIForm(kQuit));
        var form = p.Await(opening)!;
        Assert.True(UI.HasUIForm(kQuit, UIGroupName.Popup));
        Assert.False(UI.HasUIForm(kQuit, UIGroupName.Top));

        var serialId = form.SerialId;
        // Both waits must begin before the close. The serial id stands for this one opening, while
        // the form object is used again with a new id.
        var waiters = Task.WhenAll(UI.WaitUIFormClose(kQuit), UI.WaitUIFormClose(serialId));
        form.Close();
        Assert.False(form.Node.Active);
        p.Await(waiters, seconds: 0.1f);
        Assert.Same(form, p.Await(UI.OpenUIFormAsync(kQuit)));
        Assert.NotEqual(serialId, form.SerialId);
    });

    [Fact]
    public void FormsSortByTheirPlaceInTheGroupAndAPausingFormHidesThoseBelow() => BareShell.Play(p =>
    {
        var lower = p.Await(UI.OpenUIFormAsync(kQuit))!;
        // This node sits 5 above its form in the same layer and must keep that distance when the
        // form moves. The next one lies in another layer and must keep its own order.
        var raised = lower.Node.AddChild(new Node { SortingOrder = lower.Depth + 5 });
        var inFront = lower.Node.AddChild(new Node { SortingLayer = SortingLayer.FrontUI, SortingOrder = 7 });
        var asset = UIExtension.GetUIFormAsset(kRating.ToString());
        var upper = p.Await(UI.OpenUIFormAsync(asset, UIGroupName.Popup, 0, pauseCovered: true, null))!;
        // Places in the group are 100 apart. The upper form was opened with pauseCovered, which
        // hides the lower one until it closes.
        Assert.Equal((2100, 2200, false), (lower.Depth, upper.Depth, lower.Visible));
        upper.Close();
        Assert.True(lower.Visible);

        lower.Close();
        // Reopening in the opposite order swaps the places of the two reused forms. The raised
        // child follows from 2105 to 2205, and the one in FrontUI stays at 7.
        p.Await(UI.OpenUIFormAsync(kRating));
        p.Await(UI.OpenUIFormAsync(kQuit));
        Assert.Equal((2100, 2200, 2205, 7), (upper.Depth, lower.Depth, raised.SortingOrder, inFront.SortingOrder));
    });

    [Fact]
    public void ACloseThatStillWaitsForItsAnimationSparesTheReopenedForm() => BareShell.Play(p =>
    {
        var form = p.Await(UI.OpenUIFormAsync(kQuit))!;
        p.WaitSeconds(0.5f);
        var closing = form.CloseAsync();
        p.WaitSeconds(0.1f);
        Assert.True(form.IsOpen);
        // Closes at once while the animated close is still pending. When that one finishes, the
        // form has been opened again and must be left alone.
        form.Close();
        p.Await(UI.OpenUIFormAsync(kQuit));
        p.Await(closing);

        Assert.True(form.IsOpen);
        // The reopened form must also still react to input, not merely count as open.
        p.ClickText("Quit");
        Assert.Equal(0, App.ExitCode);
    });

    [Fact]
    public void AFormThatCanNotLoadFailsItsOpeningAndOneWithoutARowIsRefused() => BareShell.Play(p =>
    {
        p.ExpectError("Assets/UI/Nothing");
        // A missing asset fails the awaited task and must not leave the manager loading. A form id
        // without a row is milder and gives null.
        Assert.Throws<InvalidOperationException>(
            () => p.Await(UI.OpenUIFormAsync("Assets/UI/Nothing", UIGroupName.Popup, 0, false, null)));
        Assert.False(UI.IsLoadingAnyForm);
        Assert.Null(p.Await(UI.OpenUIFormAsync((EnumUIForm)2041)));
    });

    [Fact]
    public void TheBackKeyReachesOnlyTheFormOpenedLastAndTheBlockerCountsItsHolders() => BareShell.Play(p =>
    {
        p.Await(UI.OpenUIFormAsync(kQuit));
        // Comes right after the opening and must not close the form, as the check further down
        // shows.
        p.Escape();
        p.Await(Task.WhenAll(UI.ShowBlock(), UI.ShowBlock()));
        // Two holders asked for the blocker, so one release leaves it up and the next Escape does
        // not reach the form. Only the second release lets it through.
        UI.HideBlock();
        p.WaitSeconds(0.5f);
        p.Escape();
        p.WaitSeconds(0.5f);
        Assert.True(UI.HasUIForm(kQuit) && UI.HasUIForm(kBlocker));

        UI.HideBlock();
        p.Escape();
        p.WaitSeconds(0.5f);
        Assert.False(UI.HasUIForm(kQuit) || UI.HasUIForm(kBlocker));
    });

    [Fact]
    public void ABlockerReleasedWhileItLoadsNeverAppears() => BareShell.Play(p =>
    {
        var showing = UI.ShowBlock();
        // The release comes before the load has finished, so the finished load must not show the
        // blocker after all.
        UI.HideBlock();
        p.Await(showing);
        p.WaitFrames(3);
        Assert.False(UI.HasUIForm(kBlocker));
    });

    [Fact]
    public void AToastDuringTheCoolDownIsDroppedAndTheRestCloseThemselves() => BareShell.Play(p =>
    {
        foreach (var text in new[] { "first", "second", "third" })
        {
            UI.ShowMessage(text);
            // The second toast comes 0.55 seconds after the first and is dropped, not queued. The
            // third, at 1.1 seconds, is past the cool-down, and the first is still on screen when
            // the texts are read.
            p.WaitSeconds(0.55f);
        }
        Assert.Equal(["first", "third"], p.Texts);
        p.WaitUntilGone<UIAlertMessage>(seconds: 2.2f);
    });

    [Fact]
    public void AnAnimatedFormStaysOnScreenThroughItsCloseAnimation() => BareShell.Play(p =>
    {
        GameEntry.Resource.Register("zoom", () => new Template(() => new ZoomingForm().Build(EnumUIForm.None)));
        var form = p.Await(UI.OpenUIFormAsync("zoom", UIGroupName.Top, 0, false, null))!;
        // Just opened, the form is still small and takes no pointer input until it has grown to
        // full size.
        Assert.True(form.Node.Scale.X < 0.2f && form.Node.IgnoresPointer);
        p.WaitSeconds(0.35f);
        Assert.Equal((Vector2.One, false), (form.Node.Scale, form.Node.IgnoresPointer));

        p.Escape();
        p.WaitSeconds(0.15f);
        // Midway through the close animation the form already counts as closed, but its node stays
        // active until the animation ends.
        Assert.Equal((false, true), (form.IsOpen, form.Node.Active));
        p.WaitSeconds(0.2f);
        Assert.False(form.Node.Active);
    });

    private sealed class ZoomingForm : UGuiFormEx
    {
        public ZoomingForm() => m_openAnimType = m_closeAnimType = AnimType.Zoom;

        protected override Node Layout() => new();

        /// <summary>
        /// The test closes the form with Escape, which needs this permission.
        /// </summary>
        protected override bool GetCanAndroidBackCloseForm() => true;
    }
}
