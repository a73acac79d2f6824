namespace Brinedeck;

/// <summary>A view that shows a feature's countdown.</summary>
public interface UITimeUpdater
{
    void OnTimeUpdate(string timeText);
}
