namespace Brinedeck.Harness;

public sealed class Player;
