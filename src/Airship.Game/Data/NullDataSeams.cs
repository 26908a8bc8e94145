/*
 * Nested classes that stand in for the services the player state calls: analytics, ads, sharing,
 * attribution, battle and presentation. They hold no state, and nearly all their methods have
 * empty bodies, so calls made to them have no effect. Only the presenter has to give something
 * back: it runs a completion callback and answers a position query.
 */
using System.Numerics;

namespace Airship.Game.Data;

/// <summary>The do-nothing services the player state starts with (see <see cref="GameDataSeams"/>).</summary>
internal static class NullDataSeams
{
    internal sealed class Analytics : IDataAnalytics
    {
        public void OnEventByArgs(string name, IReadOnlyList<string> args) { }
        public void FinishMission(int taskType) { }
        public void CostGold(long amount, string path) { }
        public void SendShowVedio(string path) { }
        public void SendUpgrade(string kind, bool byVideo, int weapon) { }
        public void GotDiamondByVideo() { }
        public void DiamondRelive(int times, int oldDiamond, int cost) { }
        public void DiamondExchange(int diamonds, float oldDiamonds, float coins, float oldCoins) { }
        public void ShowVideoDiamondStorage(int diamonds) { }
        public void BuyDiamondStorage(int diamonds) { }
        public void ShowVideoBuyDiamond(int pack, int videos, int got) { }
        public void DrawItem(string type, string amount) { }
    }

    internal sealed class Ads : IAdsBridge
    {
        public void UnlockWeapon(int count) { }
    }

    internal sealed class Share : IShareState
    {
        public void InitIsShareToday(int value) { }
        public void InitClickShareTips(int value) { }
        public void SetIsShareToday(int value) { }
        public void SetClickShareTips(int value) { }
    }

    internal sealed class Attribution : IAttributionTracker
    {
        public void InitKeys() { }
        public void InitFirstDayTime() { }
        public void SendDailyTaskRevive() { }
    }

    /// <summary>
    /// Items passed to AddBattleItem are dropped, since nothing here stores a count.
    /// </summary>
    internal sealed class Battle : IBattleHooks
    {
        public void LoadBattleItems() { }
        public void LoadWeaponTrialCount() { }
        public void ResetWeaponTrialCount() { }
        public void AddBattleItem(int itemId, int count) { }
    }

    /// <summary>
    /// FloatByCircle runs its callback synchronously, before it returns, so a caller must have its
    /// own state ready before calling. With an empty body, whatever the callback does would never
    /// happen.
    /// </summary>
    internal sealed class Presenter : IDataPresenter
    {
        public void PlaySound(string name) { }
        public void PlaySound(string name, float delay, int count, float offset) { }

        // nothing to show, so the reward lands at once
        public void FloatByCircle(string path, int count, Vector2 from, Vector2 to, int layer, float duration, Action onComplete) =>
            onComplete();

        public void ShowUpgradeEffectAtShip(float scale) { }
        public void ShowUpgradeEffect(Vector3 position, float scale) { }

        /// <summary>
        /// False means no target exists; the zero position is set only because an out parameter
        /// must be assigned, so test the result before using it.
        /// </summary>
        public bool TryGetShopDiamondTarget(out Vector2 position)
        {
            position = default;
            return false;
        }
    }
}
