namespace Brinedeck;

/// <summary>The names of the table's animations, by which the canvas and its host know what to do next.</summary>
public static class TableTag
{
    public const string kStartedFold = "StartedFold";
    public const string kLicensing = "Licensing";
    public const string kUserOperationSucceed = "UserOperationSucceed";
    public const string kQuickPlay = "QuickPlay";
    public const string kUserOperationWrong = "UserOperationWrong";
    public const string kError = "Error";
    public const string kHint = "Hint";
    public const string kUndo = "Undo";
    public const string kShuffle = "Shuffle";
    public const string kMagic = "Magic";
    public const string kAutoComplete = "AutoComplete";
    public const string kDealCards = "DealCards";
    public const string kHand = "Hand";
    public const string kCollection = "Collection";
    public const string kMove = "Move";
    public const string kWin = "Win";
    public const string kEndWin = "EndWin";
    public const string kEndGame = "EndGame";
}
