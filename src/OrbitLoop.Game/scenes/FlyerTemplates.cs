using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The overlay's coin and gem counter and its reward flyers, with their icon templates and landing points.</summary>
public static class FlyerTemplates
{
    /// <summary>Adds the counter and the flyers to the overlay and binds them to its fields.</summary>
    public static void AddTo(GameObject overlay, CommonUI ui)
    {
        ui._CoinGem = BuildCounter(overlay);

        var targets = new GameObject("Targets", overlay);
        targets.Transform.Stretch();
        RectTransform Target(string name, Vector2 at) => Ui.Node(name, targets, Vector2.Zero, at, new Vector2(10)).Transform;
        var coin = Target("PosCoin", HudLayout.CoinIcon);
        var gem = Target("PosGem", HudLayout.GemIcon);
        var star = Target("PosStars", HudLayout.StarIcon);
        var piece = Target("PosNextBrick", HudLayout.PieceArea);
        var top = Target("PosTop", new Vector2(540, 1700));
        var boosterPoints = new[] { Target("PosBooster_1", HudLayout.Booster(0)), Target("PosBooster_2", HudLayout.Booster(1)), Target("PosBooster_3", HudLayout.Booster(2)) };

        var flyers = new GameObject("Flyers", overlay);
        flyers.Transform.Stretch();

        var coinIcon = Icon("FlyCoin", IconKind.Coin, Palette.Gold, 64);
        var items = Flyer("GetItem", flyers);
        var getItem = items.AddComponent<GetItem>();
        getItem._itemCoin = items.AddComponent<GetItemObject>();
        getItem._itemCoin.pItem = coinIcon;
        getItem._itemGem = items.AddComponent<GetItemObject>();
        getItem._itemGem.itemGetType = ItemGetType.Gem;
        getItem._itemGem.pItem = Icon("FlyGem", IconKind.Gem, Palette.Gem, 64);
        getItem.posCoin = coin;
        getItem.posGem = gem;
        ui._GetItem = getItem;

        var smallCoin = Icon("FlyCoinSmall", IconKind.Coin, Palette.Gold, 44);
        var coinsGame = Flyer("GetCoins_Game", flyers);
        ui._GetCoins_Game = coinsGame.AddComponent<GetCoins_Game>();
        ui._GetCoins_Game._itemCoins_Game = coinsGame.AddComponent<GetCoins_Game_Object>();
        ui._GetCoins_Game._itemCoins_Game.pItem = smallCoin;
        ui._GetCoins_Game.posCoins_Game = coin;
        ui._GetCoins_Game.posCoins_NextBrick = piece;

        var piggy = Flyer("GetCoins_PiggyBank", flyers);
        ui._GetCoins_PiggyBank = piggy.AddComponent<GetCoins_PiggyBank>();
        ui._GetCoins_PiggyBank._itemCoins_PiggyBank = piggy.AddComponent<GetCoins_PiggyBankObject>();
        ui._GetCoins_PiggyBank._itemCoins_PiggyBank.pItem = Icon("FlyPiggyCoin", IconKind.Coin, Palette.Gold, 44);
        ui._GetCoins_PiggyBank.posCoins_PiggyBank = top;

        var stars = Flyer("GetStars", flyers);
        ui._GetStars = stars.AddComponent<GetStars>();
        ui._GetStars._itemStars = stars.AddComponent<GetStarsObject>();
        ui._GetStars._itemStars.pItem = Icon("FlyStar", IconKind.Star, Palette.Gold, 84);
        ui._GetStars.posStars = star;

        var starsGame = Flyer("GetStars_Game", flyers);
        ui._GetStars_Game = starsGame.AddComponent<GetStars_Game>();
        ui._GetStars_Game._itemStars_Game = starsGame.AddComponent<GetStars_Game_Object>();
        ui._GetStars_Game._itemStars_Game.pItem = Icon("FlyStarSmall", IconKind.Star, Palette.Gold, 60);
        ui._GetStars_Game.posStars_Game = star;
        ui._GetStars_Game.posStars_Game_Right = star;
        ui._GetStars_Game.posStars_NextBrick = piece;

        var crowns = Flyer("GetCrowns_Game", flyers);
        ui._GetCrowns_Game = crowns.AddComponent<GetCrowns_Game>();
        ui._GetCrowns_Game._itemCrowns_Game = crowns.AddComponent<GetCrowns_Game_Object>();
        ui._GetCrowns_Game._itemCrowns_Game.pItem = Icon("FlyCrown", IconKind.Crown, Palette.Gold, 16);
        ui._GetCrowns_Game.posCrowns_Game = top;

        var trophies = Flyer("GetTrophy_Game", flyers);
        ui._GetTrophy_Game = trophies.AddComponent<GetTrophy_Game>();
        ui._GetTrophy_Game._itemTrophy_Game = trophies.AddComponent<GetTrophy_Game_Object>();
        ui._GetTrophy_Game._itemTrophy_Game.pItem = Icon("FlyTrophy", IconKind.Trophy, Palette.Gold, 36);
        ui._GetTrophy_Game.posTrophy_Game = top;

        var b1 = Flyer("GetBooster_1", flyers);
        ui._GetBooster_1 = b1.AddComponent<GetBooster_1>();
        ui._GetBooster_1._itemGetBooster_1 = BoosterIcons(b1, "FlyBooster_1", IconKind.Shuffle);
        ui._GetBooster_1.posBooster_1 = ui._GetBooster_1.posBooster_1_end = boosterPoints[0];
        var b2 = Flyer("GetBooster_2", flyers);
        ui._GetBooster_2 = b2.AddComponent<GetBooster_2>();
        ui._GetBooster_2._itemGetBooster_2 = BoosterIcons(b2, "FlyBooster_2", IconKind.Hammer);
        ui._GetBooster_2.posBooster_2 = ui._GetBooster_2.posBooster_2_end = boosterPoints[1];
        var b3 = Flyer("GetBooster_3", flyers);
        ui._GetBooster_3 = b3.AddComponent<GetBooster_3>();
        ui._GetBooster_3._itemGetBooster_3 = BoosterIcons(b3, "FlyBooster_3", IconKind.Undo);
        ui._GetBooster_3.posBooster_3 = ui._GetBooster_3.posBooster_3_end = boosterPoints[2];
    }

    static GameObject Flyer(string name, GameObject parent)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Stretch();
        return obj;
    }

    static GetBoosterObject BoosterIcons(GameObject flyer, string name, IconKind icon)
    {
        var icons = flyer.AddComponent<GetBoosterObject>();
        icons.pItem = Icon(name, icon, Palette.Text, 48);
        return icons;
    }

    /// <summary>A flying icon on a disc of its own colour's dark tone, so it reads over any scene.</summary>
    static Template Icon(string name, IconKind icon, Color color, float size) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(size));
        PlayUi.BoxImage("Disc", root, new Vector2(-0.1f), new Vector2(1.1f), Sprite.Circle, Palette.BackgroundDeep.WithAlpha(0.55f));
        PlayUi.BoxImage("Icon", root, Vector2.Zero, Vector2.One, Sprite.FromIcon(icon), color);
        return root;
    }) { Size = new Vector2(size) };

    /// <summary>The pill beside the coin-shop button: coins, then gems.</summary>
    static CoinGem BuildCounter(GameObject overlay)
    {
        var pill = Ui.Panel("CoinGem", overlay, Ui.TopLeft, new Vector2(30, -110), new Vector2(480, 100), Palette.Panel, 50, pivot: new Vector2(0f, 0.5f));
        pill.RaycastTarget = false;
        var counter = pill.AddComponent<CoinGem>();
        counter.textCoin = Ui.Text("Coins", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(200, 2), new Vector2(130, 90), "0", 50, Palette.Text, TextAlign.Left, bold: true);
        Ui.Icon("Gem", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(HudLayout.GemIcon.X - 30, 0), 58, IconKind.Gem, Palette.Gem);
        counter.textGem = Ui.Text("Gems", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(410, 2), new Vector2(120, 90), "0", 50, Palette.Text, TextAlign.Left, bold: true);
        pill.GameObject.SetActive(false);
        return counter;
    }
}
