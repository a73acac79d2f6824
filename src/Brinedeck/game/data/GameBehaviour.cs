using System.Globalization;

namespace Brinedeck;

/// <summary>Base of the player's records: each keeps its fields in the store under its own prefix.</summary>
public abstract class GameBehaviour
{
    /// <summary>The local date has advanced.</summary>
    public virtual void OnNewDay()
    {
    }

    /// <summary>Called once a second, on the records that the data manager ticks.</summary>
    public virtual void OnUpdateTime()
    {
    }

    public virtual void OnVersionUpgrade(string oldVersion)
    {
    }

    /// <summary>The store key of one field.</summary>
    public virtual string SaveKey(string key) => "";

    protected int GetInt(string name, int fallback = 0) => PlayerPrefsMgr.GetInt(SaveKey(name), fallback);

    protected bool GetBool(string name, bool fallback = false) => PlayerPrefsMgr.GetBool(SaveKey(name), fallback);

    protected float GetFloat(string name, float fallback = 0) => PlayerPrefsMgr.GetFloat(SaveKey(name), fallback);

    protected string GetString(string name, string fallback = "") => PlayerPrefsMgr.GetString(SaveKey(name), fallback);

    /// <summary>Zero when nothing readable is stored.</summary>
    protected TimeSpan GetTimeSpan(string name) =>
        TimeSpan.TryParse(GetString(name), CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;

    protected void SetInt(string name, int value, bool backup = true) => PlayerPrefsMgr.SetInt(SaveKey(name), value, backup);

    protected void SetBool(string name, bool value, bool backup = true) => PlayerPrefsMgr.SetBool(SaveKey(name), value, backup);

    protected void SetFloat(string name, float value, bool backup = true) =>
        PlayerPrefsMgr.SetFloat(SaveKey(name), value, backup);

    protected void SetString(string name, string? value, bool backup = true) =>
        PlayerPrefsMgr.SetString(SaveKey(name), value, backup);

    protected void SetTimeSpan(string name, TimeSpan value) => SetString(name, value.ToString("c"));
}
