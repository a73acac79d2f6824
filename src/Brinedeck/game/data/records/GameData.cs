namespace Brinedeck;

public partial class DataManagerComponent
{
    /// <summary>The player's coins. The displayed balance trails the stored one until a reward has flown in.</summary>
    public sealed class GameData : GameBehaviour
    {
        private const int kStartCoins = 300;

        public GameData() => currentCoinUI = currentCoin;

        public int currentCoin
        {
            get => GetInt("currentCoin", kStartCoins);
            set => SetInt("currentCoin", value);
        }

        public int currentCoinUI { get; set; }

        /// <summary>The one free use of the magic wand has not been taken yet.</summary>
        public bool MagicFree
        {
            get => GetBool("MagicFree", true);
            set => SetBool("MagicFree", value);
        }

        public override string SaveKey(string key) => "GameData_" + key;

        public void SyncCoinUI()
        {
            currentCoinUI = currentCoin;
            GameEntry.Event.Fire(this, SyncCoinEventArgs.Create());
        }
    }
}
