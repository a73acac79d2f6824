namespace Brinedeck.Spider;

/// <summary>How many different suits the eight sets of cards have.</summary>
public enum GameMode { OneSuit, TwoSuit, ThreeSuit, FourSuit }
