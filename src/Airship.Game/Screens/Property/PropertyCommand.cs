using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Screens.Property;

/// <summary>
/// Turns the upgrade screen's requests into upgrades on the upgrade proxy "MAIN" and answers with
/// "PROPERTY_REFRESH_VIEW"; on "PORPERTY_SHOW" (the return to the main screen) it grants the first secondary weapon
/// once five levels are passed, ends a used trial, rolls the next trial and free-upgrade offers and shows the screen.
/// </summary>
public sealed class PropertyCommand : GameCommand
{
    public override void Execute(Notification notification)
    {
        var facade = GameFacade.Of(Game);
        var upgrades = facade.RetrieveProxy(UpGradeProxy.NAME) as UpGradeProxy;
        var property = facade.RetrieveProxy(PropertyProxy.NAME) as PropertyProxy;
        if (upgrades is null || property is null)
        {
            Game.Log.Error("PropertyCommand: the upgrade proxies are not registered; \"" + notification.Name + "\" ignored");
            return;
        }
        string name = notification.Name;
        if (name == NotificationNames.PORPERTY_SHOW)
        {
            Show(facade, property);
            return;
        }
        if (name == NotificationNames.PORPERTY_UPGRADE_FREE_FAIL)
        {
            upgrades.SetFreeUpGrade();
            facade.SendNotification(MainNotes.PROPERTY_REFRESH_VIEW);
            return;
        }
        if (notification.Body is not int row)
        {
            Game.Log.Warn("PropertyCommand: \"" + name + "\" without a row (" + (notification.Body?.GetType().Name ?? "null") + ") is ignored");
            return;
        }
        switch (name)
        {
            case NotificationNames.MAIN_PORPERTY_UPGRADE: upgrades.MainUpGradeByCoin(row); break;
            case NotificationNames.WEAPON_PORPERTY_UPGRADE: upgrades.WeaponUpGradeByCoin(row); break;
            case NotificationNames.COIN_PORPERTY_UPGRADE: SetCoinEffectPos(facade, upgrades); upgrades.CoinUpGradeByCoin(row); break;
            case NotificationNames.MAIN_PORPERTY_UPGRADE_FREE: upgrades.MainUpGradeByFree(row); break;
            case NotificationNames.WEAPON_PORPERTY_UPGRADE_FREE: upgrades.WeaponUpGradeByFree(row); break;
            case NotificationNames.COIN_PORPERTY_UPGRADE_FREE: SetCoinEffectPos(facade, upgrades); upgrades.CoinUpGradeByFree(row); break;
            default: return;
        }
        facade.SendNotification(MainNotes.PROPERTY_REFRESH_VIEW);
    }

    private void Show(GameFacade facade, PropertyProxy property)
    {
        var g = Game.Get<GameGlobalData>();
        PrepareWeapon(Game, facade, property);
        if (g.WeaponID >= 0)
        {
            if (property.isInit)
            {
                if (property.IsBossLevelUse()) property.SetMaxWeaponState();
                if (g.TempWeaponID < 0) property.SetFreeUpGrade();
                else g.FreeUpGradeIndex = -1;
            }
            else property.isInit = true;
        }
        Game.Get<ViewManager>().ShowView(ViewNames.PROPERTY_VIEW);
        facade.SendNotification(PropertyNotes.PROPERTY_INIT);
    }

    /// <summary>
    /// The weapon step of a return to the main screen, also run when the weapon tab opens: the first weapon once
    /// five levels are passed, and the new-weapon marker when one is due. It never touches a trial in hand.
    /// </summary>
    internal static void PrepareWeapon(GameContext game, GameFacade facade, PropertyProxy property)
    {
        var g = game.Get<GameGlobalData>();
        if (g.CurLevel == PropertyMediator.WeaponTabLevel && g.WeaponID == -1)
        {
            g.SetWeaponID(0);
            g.PreWeaponID = 0;
            g.SetOpenWeaponCount(1);
            game.Get<PlayerManager>().ChangeLeaderWeapon();
            facade.SendNotification(PropertyNotes.PROPERTY_NEW_WEAPON_TIP);
            property.isInit = false;
        }
        else if (property.SetOpenWeaopon()) facade.SendNotification(PropertyNotes.PROPERTY_NEW_WEAPON_TIP);
    }

    private static void SetCoinEffectPos(GameFacade facade, UpGradeProxy upgrades)
    {
        if (facade.RetrieveMediator(MainMediator.NAME)?.ViewComponent is MainView { btnOffline: { } button })
        {
            var p = button.Transform.Position;
            upgrades.upgradeCoinEffPos = new Vector2(p.X, p.Y);
        }
    }
}
