/*
 * Ties a button's click to opening the settings form, but only while the component is enabled.
 * OnEnable and OnDisable have to stay a matching pair, or one click would open the form more than
 * once.
 */
namespace Brinedeck;

/// <summary>Makes a button open the settings.</summary>
public sealed class UISettingButton(Button button) : Component
{
    /// <summary>The usual gear.</summary>
    public static Button Create()
    {
        var gear = Kit.Clickable(100, 100, Kit.Glass(100, 100), Kit.Icon("ui/gear", 74)).Named("Settings");
        return gear.Having(new UISettingButton(gear)).Having(new Readout());
    }

    protected override void OnEnable() => button.Clicked += OpenSettingUI;

    protected override void OnDisable() => button.Clicked -= OpenSettingUI;

    private void OpenSettingUI() => GameEntry.UI.OpenUIForm(EnumUIForm.UISettingForm);
}
