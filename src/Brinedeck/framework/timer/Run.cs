namespace Brinedeck;

/// <summary>The callbacks that the framework's services take.</summary>
public delegate void Run();

public delegate void Run<in T>(T value);

public delegate void Run<in T, in K>(T first, K second);
