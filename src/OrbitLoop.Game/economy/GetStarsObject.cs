using System.Numerics;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The ring board's star icons. The board sends each star of a move in the same frame with its running
/// number, so each of the first five keeps its own start slot and flies from its own cell.
/// </summary>
public sealed class GetStarsObject : FlyerIcons
{
    public Vector2 first_1;
    public Vector2 first_2;
    public Vector2 first_3;
    public Vector2 first_4;

    protected override int PreLoad => 1;

    public void Stars(int value, Vector2 firstPos, int index)
    {
        count = value;
        SetSlot(index, firstPos);
        last = Point(GetComponent<GetStars>()?.posStars);
        PlaySound(SoundList.sound_common_sfx_gem);
        if (index is < 0 or > 4)
            return; // no slot: the sound only
        Launch(count, _ => FixedIcon(() => Slot(index), 0.15f, 0.01f));
    }

    void SetSlot(int index, Vector2 p)
    {
        switch (index)
        {
            case 0: first = p; break;
            case 1: first_1 = p; break;
            case 2: first_2 = p; break;
            case 3: first_3 = p; break;
            case 4: first_4 = p; break;
        }
    }

    Vector2 Slot(int index) => index switch
    {
        1 => first_1,
        2 => first_2,
        3 => first_3,
        4 => first_4,
        _ => first,
    };
}
