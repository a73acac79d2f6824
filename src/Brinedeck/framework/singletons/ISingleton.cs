namespace Brinedeck;

/// <summary>A process-wide instance that sets itself up once, right after it is created.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
