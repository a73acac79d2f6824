namespace Brinedeck;

/// <summary>The makers' configuration. <c>Assets/Configs/TamberlyConfig.json</c> overrides any of these defaults.</summary>
public sealed class TamberlyConfig
{
    public string kAppId = "";
    public string kAppAB = ABTestMgr.ABTestID;
    public string kABTestVersion = "1.3.51";
    public string kDataVersion = "1.1.4";

    public string kFacebookURL = "";
    public string kAndroidMailFeedback = "";
    public string kAndroidStoreLink = "";

    /// <summary>Attribution tokens, in the order of the milestones of <see cref="NyStaRecord"/>.</summary>
    public string[] AdjustLevelPassedTokens = [];
    public string[] AdjustLoginTokens = [];

    /// <summary>The ad ids whose rules govern an ad that stands in for another kind.</summary>
    public int ad_native_altBbanner = 22;
    public int ad_inter_altVideo = 32;
    public int ad_dcb_altFull = 45;
}
