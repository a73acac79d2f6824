namespace Brinedeck.Solitaire;

/// <summary>How many cards a tap on the stock turns over.</summary>
public enum GameMode { Draw1Card, Draw3Cards }
