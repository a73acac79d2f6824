namespace Brinedeck;

/// <summary>
/// One class of the native side. Each service has a wrapper, named with the suffix _Android, that makes one call on it for
/// each method. The service's facade derives from the wrapper, and redefines only the calls to which it adds something.
/// </summary>
internal sealed class NativeClass(string name)
{
    public void Call(string method, params object?[] arguments) => NativeBridge.Call(name, method, arguments);

    public T Call<T>(string method, params object?[] arguments) => NativeBridge.Call<T>(name, method, arguments)!;
}
