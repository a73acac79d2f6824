namespace Brinedeck;

public interface CommonTaskMgrDelegate
{
    void OnWatchVideo();
}

/// <summary>Lets the ad manager tell the task pipeline that a video was watched, without knowing the pipeline.</summary>
public sealed class CommonTaskMgr : TSingleton<CommonTaskMgr>
{
    public CommonTaskMgrDelegate? theDelegate { get; set; }

    public void OnWatchVideo() => theDelegate?.OnWatchVideo();
}
