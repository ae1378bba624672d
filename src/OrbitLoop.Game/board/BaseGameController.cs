using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The board controller every mode derives from: the board geometry, the brick grid of the brick modes,
/// the game-flow events, the booster targeting with its default effects, and the last-chance clears.
/// The base never decides when a game ends; it raises the event when a mode asks.
/// </summary>
public abstract class BaseGameController : Component
{
    public event Action GameOver = delegate { };
    public event Action GameContinue = delegate { };

    public Coords bricksCount = new(3, 3);
    public RectTransform? fieldTransform;
    public Template? brickPrefab;
    public SoundCollection? soundCollection;
    public float coinProbability;
    public Animator? fieldAnimator;
    protected NumberedBrick?[,] field = new NumberedBrick?[0, 0];
    protected bool isBoosterSelected;
    protected BoosterType boosterType;
    protected string destroyVfx = "DestroyVFX";
    public RectTransform? comboCommentTransform;

    public int HighlightSortingOrder { get; set; }

    public bool IsBoosterSelected => isBoosterSelected;

    /// <summary>Whether a booster may be chosen now; a mode says no while its next piece is not there.</summary>
    public virtual bool CanUseBooster => true;

    // ---- the operations a mode overrides, in slot order ----

    protected abstract void StartGame();

    /// <summary>Writes the mode's record.</summary>
    protected abstract void SaveGame();

    /// <summary>Pushes an undo snapshot.</summary>
    protected abstract void SaveGameState();

    /// <summary>Up, down, left, right, inside the board.</summary>
    protected virtual List<Coords> GetAdjacentCoords(Coords coords) => SquareGrid.Neighbours(coords, bricksCount.X, bricksCount.Y);

    /// <summary>The anchored position of a cell, from the bottom-left of the field.</summary>
    protected virtual Vector2 GetBrickPosition(Vector2 coords)
    {
        var size = GetBrickSize();
        var pivot = brickPrefab?.Pivot ?? new Vector2(0.5f);
        return new Vector2(coords.X * size.X + size.X * pivot.X, coords.Y * size.Y + size.Y * pivot.Y);
    }

    public virtual void LastChance(LastChance lastChance)
    {
        int x = bricksCount.X, y = bricksCount.Y;
        switch (lastChance.LastChanceType)
        {
            case LastChanceType.Numbers:
                ClearNumbers(lastChance.MaxNumber);
                break;
            case LastChanceType.CrossLines:
                ClearCrossLines();
                break;
            case LastChanceType.LinesHorizontal:
                ClearHorizontalLines(lastChance.LinesCount);
                break;
            case LastChanceType.LinesVertical:
                ClearVerticalLines(lastChance.LinesCount);
                break;
            case LastChanceType.Explosion:
                ClearExplosion(new Coords(x / 2, y / 2), OnLastChanceCompleted);
                return;
        }
        OnLastChanceCompleted();
    }

    protected abstract void OnLastChanceCompleted();

    protected virtual void ClearHorizontalLines(int count)
    {
        int start = (bricksCount.Y - count) / 2;
        for (int x = 0; x < bricksCount.X; x++)
            for (int y = start; y < start + count; y++)
                DestroyBrick(new Coords(x, y));
    }

    protected virtual void ClearExplosion(Coords coords, Action? onComplete) => AnimateDestroy(coords, GetBrickSize(), onComplete);

    /// <summary>Restores the last snapshot; false when there was none.</summary>
    protected abstract bool Undo();

    /// <summary>Destroys the object of every brick of the grid and empties the grid, so no stale brick is read later.</summary>
    public virtual void ClearCurrentGame()
    {
        foreach (var brick in field)
            if (brick != null)
                GameObject.Destroy(brick.GameObject);
        Array.Clear(field);
    }

    /// <summary>Booster 2 spends one and empties a cell that holds a brick.</summary>
    protected virtual void ClearBrickBooster(Coords coords)
    {
        if (!IsInside(coords) || field[coords.X, coords.Y] == null || !SpendBooster(Goods.Booster_2, SaveGameState))
            return;
        DestroyBrick(coords);
        OnBoostersComplete();
    }

    protected virtual void ClearNumberBooster(int value)
    {
        SaveGameState();
        for (int x = 0; x < field.GetLength(0); x++)
            for (int y = 0; y < field.GetLength(1); y++)
                if (field[x, y] is { } brick && brick.Number == value)
                    DestroyBrick(new Coords(x, y));
        OnBoostersComplete();
    }

    /// <summary>Removes a held figure; the base knows no figure holder, so it does nothing.</summary>
    protected virtual void RemoveFigureBooster(Component figure) { }

    public virtual void HighlightBoosterTarget(BoosterType type, bool active)
    {
        isBoosterSelected = active;
        boosterType = type;
        switch (type)
        {
            case BoosterType.Undo:
            case BoosterType.Explosion:
                HighlightField(active);
                break;
            case BoosterType.ClearBrick:
            case BoosterType.ClearNumber:
                HighlightBricks(active);
                break;
            case BoosterType.RemoveFigure:
                HighlightFigures(active);
                break;
        }
    }

    protected virtual void HighlightField(bool active)
    {
        if (fieldTransform != null)
            SetSortingOrder(fieldTransform.GameObject, active);
    }

    protected virtual void HighlightBricks(bool active)
    {
        foreach (var brick in field)
            if (brick != null)
                SetSortingOrder(brick.GameObject, active);
    }

    protected virtual void HighlightFigures(bool active) { }

    protected virtual void OnBoostersComplete() => SaveGame();

    // ---- helpers for the modes ----

    protected void OnGameOver() => GameOver();
    protected void OnGameContinue() => GameContinue();

    protected bool IsInside(Coords c) => c.X >= 0 && c.Y >= 0 && c.X < bricksCount.X && c.Y < bricksCount.Y;

    void AddInside(List<Coords> list, Coords c)
    {
        if (IsInside(c))
            list.Add(c);
    }

    /// <summary>The orthogonal neighbours, then the diagonal ones inside the board.</summary>
    protected List<Coords> GetAdjacentAreaCoords(Coords coords)
    {
        var list = GetAdjacentCoords(coords);
        AddInside(list, new Coords(coords.X - 1, coords.Y + 1));
        AddInside(list, new Coords(coords.X + 1, coords.Y + 1));
        AddInside(list, new Coords(coords.X - 1, coords.Y - 1));
        AddInside(list, new Coords(coords.X + 1, coords.Y - 1));
        return list;
    }

    protected Vector2 GetBrickSize()
    {
        var size = fieldTransform?.Size ?? Vector2.Zero;
        return new Vector2(size.X / bricksCount.X, size.Y / bricksCount.Y);
    }

    protected Vector2 GetWorldBrickSize()
    {
        if (fieldTransform == null)
            return Vector2.Zero;
        Span<Vector2> corners = stackalloc Vector2[4];
        fieldTransform.GetWorldCorners(corners);
        var span = corners[2] - corners[0];
        return new Vector2(span.X / bricksCount.X, span.Y / bricksCount.Y);
    }

    /// <summary>The cell under a world position; halves go to the even index. May lie outside the board.</summary>
    protected Coords BrickPositionToCoords(Vector2 position, Vector2 pivot)
    {
        if (fieldTransform == null)
            return new Coords(-1, -1);
        Span<Vector2> corners = stackalloc Vector2[4];
        fieldTransform.GetWorldCorners(corners);
        var c0 = corners[0];
        var size = GetWorldBrickSize();
        float x = (position.X - c0.X - pivot.X * size.X) / size.X;
        float y = (position.Y - c0.Y - pivot.Y * size.Y) / size.Y;
        return new Coords((int)MathF.Round(x, MidpointRounding.ToEven), (int)MathF.Round(y, MidpointRounding.ToEven));
    }

    /// <summary>Maps a dragged group of bricks onto free cells of the board.</summary>
    protected bool TryGetCoords(IReadOnlyList<Brick> bricks, out List<Coords> coords)
    {
        coords = new List<Coords>(bricks.Count);
        return TryGetCoords(bricks, coords);
    }

    /// <summary>The same into a list the caller keeps, so a check every frame makes no garbage.</summary>
    protected bool TryGetCoords(IReadOnlyList<Brick> bricks, List<Coords> coords)
    {
        var min = bricks[0].Transform.Position;
        for (int i = 1; i < bricks.Count; i++)
            min = Vector2.Min(min, bricks[i].Transform.Position);
        var anchor = BrickPositionToCoords(min, bricks[0].Transform.Pivot);
        var size = GetWorldBrickSize();
        for (int i = 0; i < bricks.Count; i++)
        {
            var offset = (bricks[i].Transform.Position - min) / size;
            var c = new Coords(anchor.X + (int)MathF.Round(offset.X, MidpointRounding.ToEven), anchor.Y + (int)MathF.Round(offset.Y, MidpointRounding.ToEven));
            if (!IsInside(c) || field[c.X, c.Y] != null)
                return false;
            coords.Add(c);
        }
        return true;
    }

    /// <summary>Starts the brick's destroy animation, empties its cell at once and saves.</summary>
    protected void DestroyBrick(Coords coords)
    {
        if (!IsInside(coords) || field[coords.X, coords.Y] is not { } brick)
            return;
        brick.DoDestroyAnimation(() => GameObject.Destroy(brick.GameObject));
        field[coords.X, coords.Y] = null;
        SaveGame();
    }

    /// <summary>The 3 × 3 explosion: the centre at once, its neighbours 0.25 s later, the effect for 1 s.</summary>
    protected void AnimateDestroy(Coords coords, Vector2 brickSize, Action? onComplete)
    {
        var area = GetAdjacentAreaCoords(coords);
        DestroyBrick(coords);
        MoveHelper.DelayedCall(this, NumberedBrick.AnimationTime, () =>
        {
            foreach (var c in area)
                DestroyBrick(c);
        });
        GameObject? effect = null;
        if (fieldTransform != null && GameObject.Engine.Resources.Contains(destroyVfx))
        {
            effect = Resources.Instantiate(destroyVfx, fieldTransform.GameObject);
            if (effect != null)
            {
                var gap = GetBrickSize() - brickSize;
                effect.Transform.Place(Vector2.Zero, GetBrickPosition(new Vector2(coords.X, coords.Y)), brickSize * 3 + gap * 2);
            }
        }
        MoveHelper.DelayedCall(this, 1f, () =>
        {
            GameObject.Destroy(effect);
            onComplete?.Invoke();
        });
    }

    protected void ClearNumbers(int lastChanceMaxNumber)
    {
        for (int x = 0; x < field.GetLength(0); x++)
            for (int y = 0; y < field.GetLength(1); y++)
                if (field[x, y] is { } brick && brick.Number <= lastChanceMaxNumber)
                    DestroyBrick(new Coords(x, y));
    }

    protected void ClearCrossLines()
    {
        int x = bricksCount.X, y = bricksCount.Y;
        for (int i = 0; i < x; i++)
            DestroyBrick(new Coords(i, y / 2));
        for (int j = 0; j < y; j++)
            DestroyBrick(new Coords(x / 2, j));
    }

    protected void ClearVerticalLines(int count)
    {
        int start = (bricksCount.X - count) / 2;
        for (int i = 0; i < count; i++)
            for (int y = 0; y < bricksCount.Y; y++)
                DestroyBrick(new Coords(start + i, y));
    }

    /// <summary>Raises an object above the booster blocker, or lowers it again.</summary>
    protected void SetSortingOrder(GameObject obj, bool active)
    {
        var applyer = obj.GetOrAddComponent<SortingOrderApplyer>();
        if (active)
            applyer.SetSortingOrder(HighlightSortingOrder);
        else
            applyer.Hide();
    }

    protected void PlaySound(SoundId id) => soundCollection?.GetSfx(id)?.Play();

    /// <summary>The booster tap on a board brick.</summary>
    protected void OnHighlightedBrickClick(Brick? brick)
    {
        if (!isBoosterSelected)
            return;
        PlaySound(SoundId.Destroying);
        bool result;
        if (boosterType == BoosterType.Undo)
            result = Undo();
        else
        {
            if (brick == null || brick.IsDestroyed)
                return;
            var cell = BrickPositionToCoords(brick.Transform.Position, brick.Transform.Pivot);
            switch (boosterType)
            {
                case BoosterType.ClearBrick:
                    if (brick is NumberedBrick)
                        ClearBrickBooster(cell);
                    break;
                case BoosterType.Explosion:
                    SaveGameState();
                    ClearExplosion(cell, OnBoostersComplete);
                    break;
                case BoosterType.ClearNumber:
                    if (brick is NumberedBrick && IsInside(cell) && field.Length > 0 && field[cell.X, cell.Y] is { } numbered)
                        ClearNumberBooster(numbered.Number);
                    break;
            }
            result = true;
        }
        BoostersController.Of(GameObject.Engine).OnBoosterProceeded(result);
    }

    /// <summary>The booster press on a held figure or piece.</summary>
    protected void OnHighlightedFigureClick(Component figure)
    {
        if (!isBoosterSelected)
            return;
        RemoveFigureBooster(figure);
        PlaySound(SoundId.Destroying);
        BoostersController.Of(GameObject.Engine).OnBoosterProceeded(true);
    }

    protected void ExplosionBooster(Coords coords, Action? onComplete)
    {
        SaveGameState();
        ClearExplosion(coords, onComplete);
    }

    /// <summary>The mode's record under its game id, made and registered on the first start; the current game id follows.</summary>
    protected T OpenRecord<T>() where T : GameState, new()
    {
        var progress = UserProgress.Of(GameObject.Engine);
        var state = progress.GetGameState<T>(Name);
        if (state == null)
        {
            state = new T();
            progress.SetGameState(Name, state);
        }
        state.fieldSaves ??= new();
        progress.CurrentGameId = Name;
        return state;
    }

    /// <summary>Logs why a saved game is not resumed; a record never saved gives no reason and no line.</summary>
    protected void RefuseRecord(string? why)
    {
        if (!string.IsNullOrEmpty(why))
            Log.Warning($"{Name}: the saved board has {why}; a new game starts.");
    }

    /// <summary>
    /// The undo booster on a brick mode: spends one, rebuilds the board from the popped snapshot (or
    /// whatever the record then starts) and stores it; false when nothing was there to undo.
    /// </summary>
    protected bool UndoFromRecord(GameState state)
    {
        var progress = UserProgress.Of(GameObject.Engine);
        if (state.fieldSaves.Count == 0 || !SpendBooster(Goods.Booster_3))
            return false;
        ClearCurrentGame();
        bool ok = state.UndoField();
        StartGame();
        progress.SaveGameState(Name);
        progress.Save();
        return ok;
    }

    const string CoinEffect = "CoinVFX";
    const float CoinEffectTime = 1.5f;

    /// <summary>A merge's coin chance: below <see cref="coinProbability"/> one coin flies from <paramref name="position"/>.</summary>
    protected void CoinChance(Vector2 position, IRandom random)
    {
        if (random.NextDouble() < coinProbability)
            GrantCoin(position, 1);
    }

    /// <summary>One coin, its effect at a world point and a flyer showing <paramref name="shown"/>.</summary>
    protected void GrantCoin(Vector2 position, int shown)
    {
        Wallet.Of(GameObject.Engine).Earn(Goods.Coin, 1, null);
        GetCoins_Game.Of(GameObject.Engine)?.GetItemCoins_Game(shown, position);
        var parent = fieldTransform?.GameObject.Parent;
        if (parent == null || !GameObject.Engine.Resources.Contains(CoinEffect))
            return;
        var effect = Resources.Instantiate(CoinEffect, parent);
        if (effect == null)
            return;
        effect.Transform.Position = position;
        GameObject.Destroy(effect, CoinEffectTime);
    }

    /// <summary>Spends one of <paramref name="booster"/> in one commit with <paramref name="with"/> (the snapshot it undoes); false when none is left.</summary>
    protected bool SpendBooster(Goods booster, Action? with = null) => Wallet.Of(GameObject.Engine).Spend(booster, 1, null, with);

    /// <summary>Logs a refusal of the preset's data.</summary>
    protected void Refuse(string why) => Log.Error($"{Name}: {why}; the board is not built.");
}
