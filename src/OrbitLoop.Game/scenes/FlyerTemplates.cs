/*
 * Fills the overlay with the coin and gem counter, a set of landing points and the flyers that
 * send icons to them. AddTo builds the points first, since the flyers are bound to them, then
 * creates each flyer on its own child object and registers it with the run. Icon makes the
 * templates and Icons attaches them to a flyer through a FlyerIcons component.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The overlay's coin and gem counter and its reward flyers, with their icon templates and landing points.</summary>
public static class FlyerTemplates
{
    /// <summary>
    /// Adds the counter and the flyers to the overlay and registers each for the run, where the screens
    /// and boards find them; returns the counter.
    /// </summary>
    public static CoinGem AddTo(GameObject overlay)
    {
        var run = overlay.Engine.Run;
        var counter = run.Register(BuildCounter(overlay));

        var targets = new GameObject("Targets", overlay);
        targets.Transform.Stretch();
        // A landing point is a 10 × 10 node without a graphic, anchored at (0, 0), so the
        // HudLayout positions count from that corner of the overlay.
        RectTransform Target(string name, Vector2 at) => Ui.Node(name, targets, Vector2.Zero, at, new Vector2(10)).Transform;
        var coin = Target("PosCoin", HudLayout.CoinIcon);
        var gem = Target("PosGem", HudLayout.GemIcon);
        var star = Target("PosStars", HudLayout.StarIcon);
        var piece = Target("PosNextBrick", HudLayout.PieceArea);
        var top = Target("PosTop", new Vector2(540, 1700));
        var offer = Target("PosPiggyOffer", HudLayout.PiggyOffer);

        var flyers = new GameObject("Flyers", overlay);
        flyers.Transform.Stretch();
        GameObject Spread(string name)
        {
            var obj = new GameObject(name, flyers);
            obj.Transform.Stretch();
            return obj;
        }

        // each flyer on its own object with its icons, bound to its landing points
        T Flyer<T, TIcons>(string name, Template icon, Action<T, TIcons> bind) where T : Component, new() where TIcons : FlyerIcons, new()
        {
            // Binding comes before registration, so whoever finds the flyer through the run gets
            // it with its icons and landing points already set.
            var obj = Spread(name);
            var flyer = obj.AddComponent<T>();
            bind(flyer, Icons<TIcons>(obj, icon));
            return run.Register(flyer);
        }

        Flyer<GetItem, GetItemObject>("GetItem", Icon("FlyCoin", IconKind.Coin, Palette.Gold, 64), (f, coins) =>
        {
            f._itemCoin = coins;
            // Coins and gems need separate icon sets, so a second GetItemObject goes on the same
            // object, and only this one has its type set, to Gem.
            f._itemGem = Icons<GetItemObject>(f.GameObject, Icon("FlyGem", IconKind.Gem, Palette.Gem, 64));
            f._itemGem.itemGetType = ItemGetType.Gem;
            (f.posCoin, f.posGem) = (coin, gem);
        });
        Flyer<GetCoins_Game, GetCoins_Game_Object>("GetCoins_Game", Icon("FlyCoinSmall", IconKind.Coin, Palette.Gold, 44),
            (f, icons) => (f._itemCoins_Game, f.posCoins_Game, f.posCoins_NextBrick) = (icons, coin, piece));
        Flyer<GetCoins_PiggyBank, GetCoins_PiggyBankObject>("GetCoins_PiggyBank", Icon("FlyPiggyCoin", IconKind.Coin, Palette.Gold, 44),
            (f, icons) => (f._itemCoins_PiggyBank, f.posCoins_PiggyBank) = (icons, offer));
        Flyer<GetStars, GetStarsObject>("GetStars", Icon("FlyStar", IconKind.Star, Palette.Gold, 84),
            (f, icons) => (f._itemStars, f.posStars) = (icons, star));
        // The plain and the right-hand star targets are both bound to the same point.
        Flyer<GetStars_Game, GetStars_Game_Object>("GetStars_Game", Icon("FlyStarSmall", IconKind.Star, Palette.Gold, 60),
            (f, icons) => (f._itemStars_Game, f.posStars_Game, f.posStars_Game_Right, f.posStars_NextBrick) = (icons, star, star, piece));
        Flyer<GetCrowns_Game, GetCrowns_Game_Object>("GetCrowns_Game", Icon("FlyCrown", IconKind.Crown, Palette.Gold, 16),
            (f, icons) => (f._itemCrowns_Game, f.posCrowns_Game) = (icons, top));
        Flyer<GetTrophy_Game, GetTrophy_Game_Object>("GetTrophy_Game", Icon("FlyTrophy", IconKind.Trophy, Palette.Gold, 36),
            (f, icons) => (f._itemTrophy_Game, f.posTrophy_Game) = (icons, top));

        // This flyer is wired by hand because it holds a list of lanes, each with its own icons
        // and target, where the generic helper binds one icon set.
        var boosters = Spread("GetBooster");
        var booster = boosters.AddComponent<GetBooster>();
        // The order here decides the slot: Hammer at index 1 becomes "FlyBooster_2" and
        // "PosBooster_2" and lands at HudLayout.Booster(1). Names count from 1, slots from 0.
        IconKind[] boosterIcons = [IconKind.Shuffle, IconKind.Hammer, IconKind.Undo];
        booster.lanes = [.. boosterIcons.Select((icon, i) => new GetBooster.Lane
        {
            icons = Icons<GetBoosterObject>(boosters, Icon("FlyBooster_" + (i + 1), icon, Palette.Text, 48)),
            target = Target("PosBooster_" + (i + 1), HudLayout.Booster(i)),
        })];
        run.Register(booster);
        // The runner sits on the parent shared by all the flyer objects.
        run.Register(flyers.AddComponent<GrantRunner>());
        return counter;
    }

    static T Icons<T>(GameObject flyer, Template icon) where T : FlyerIcons, new()
    {
        var icons = flyer.AddComponent<T>();
        // Only the template is stored here; no icon object is created yet.
        icons.pItem = icon;
        return icons;
    }

    /// <summary>A flying icon on a disc of its own colour's dark tone, so it reads over any scene.</summary>
    static Template Icon(string name, IconKind icon, Color color, float size) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(size));
        // Anchors from -0.1 to 1.1 make the disc 20% larger than the icon, 76.8 for a size of 64.
        // Its colour is the same dark tone whatever the icon's colour.
        PlayUi.BoxImage("Disc", root, new Vector2(-0.1f), new Vector2(1.1f), Sprite.Circle, Palette.BackgroundDeep.WithAlpha(0.55f));
        PlayUi.BoxImage("Icon", root, Vector2.Zero, Vector2.One, Sprite.FromIcon(icon), color);
        return root;
    }) { Size = new Vector2(size) };

    /// <summary>The pill beside the coin-shop button: coins, then gems.</summary>
    static CoinGem BuildCounter(GameObject overlay)
    {
        // room for 999,999 coins and 99,999 gems, larger balances shrink; it ends short of the play scene's star counter
        var pill = Ui.Panel("CoinGem", overlay, Ui.TopLeft, new Vector2(30, -110), new Vector2(590, 100), Palette.Panel, 50, pivot: new Vector2(0f, 0.5f));
        pill.RaycastTarget = false;
        var counter = pill.AddComponent<CoinGem>();
        counter.textCoin = Ui.Text("Coins", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(235, 2), new Vector2(200, 90), "0", 50, Palette.Text, TextAlign.Left, bold: true);
        // Font size may drop from 50 to 24 so a long balance stays inside its box.
        counter.textCoin.MinFontSize = 24;
        // The pill's left edge is 30 from the overlay's, so subtracting 30 turns the overlay
        // position into one inside the pill and puts the icon where "PosGem" is.
        Ui.Icon("Gem", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(HudLayout.GemIcon.X - 30, 0), 58, IconKind.Gem, Palette.Gem);
        counter.textGem = Ui.Text("Gems", pill.GameObject, new Vector2(0f, 0.5f), new Vector2(492, 2), new Vector2(170, 90), "0", 50, Palette.Text, TextAlign.Left, bold: true);
        counter.textGem.MinFontSize = 24;
        // The counter starts inactive although AddTo registers it, so it must be activated before
        // it shows.
        pill.GameObject.SetActive(false);
        return counter;
    }
}
