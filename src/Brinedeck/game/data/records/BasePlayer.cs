namespace Brinedeck;

/// <summary>The part of the player record that the analytics layer needs: the account id and the days played.</summary>
public abstract class BasePlayer : GameBehaviour
{
    private const string kAccountTestSwitch = "AccountId";

    /// <summary>Empty until the attribution service has named the device.</summary>
    public string account_id
    {
        get => GetString("account_id");
        set => SetString("account_id", value);
    }

    /// <summary>Calendar days since this was first read.</summary>
    public int days
    {
        get
        {
            var today = Clock.Now.Date;
            if (GetInt("FirstDay") == 0)
                SetInt("FirstDay", unchecked((int)(long)Utils.ConvertToLocalTimestamp(today)));
            return Utils.DayDiff(Utils.ConvertFromLocalTimestamp(unchecked((uint)GetInt("FirstDay"))), today);
        }
    }

    /// <summary>Logs the analytics service in, making the account id first where there is none.</summary>
    public void LoadAccountId()
    {
        if (account_id.Length > 0)
        {
            SdkTA.Login(account_id);
            if (TKJni.IsTestOn(kAccountTestSwitch))
                TKJni.Toast(account_id);
        }
        else if (SDKAdjust.AdjustGetAdid() is { Length: > 0 } adid)
        {
            SetTaData(adid);
        }
        else
        {
            SDKAdjust.eventAttributionChanged -= AttributionChangedCallback;
            SDKAdjust.eventAttributionChanged += AttributionChangedCallback;
        }
    }

    public void SetTaData(string? id)
    {
        account_id = id + Utils.GetSystemTimeTicks();
        SdkTA.Login(account_id);
        OnSetTaData();
        if (TKJni.IsTestOn(kAccountTestSwitch))
            TKJni.Toast($"{account_id}\n{SdkTA.GetDistinctId()}");
    }

    protected virtual void OnSetTaData()
    {
    }

    private void AttributionChangedCallback(SDKAdjust.Attribution attribution)
    {
        SDKAdjust.eventAttributionChanged -= AttributionChangedCallback;
        SetTaData(attribution.adid);
    }
}
