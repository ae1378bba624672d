/*
 * Links a slider to the stored effect or music volume, as sliderType selects. Awake loads the
 * stored value, then subscribes to the slider; from then on a drag stores the new volume, tells
 * the SoundManager and refreshes the icons and SoundStateChanged. If no slider is found, Awake
 * stops before subscribing.
 */
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>A volume slider for effects or music, stored as it moves.</summary>
public sealed class AudioBar : Component, IPointerUpHandler
{
    public enum SliderType
    {
        Effect = 0,
        Music = 1,
    }

    public SliderType sliderType;
    public Slider? slider;
    public Color colorMute = Color.Gray;
    public Color colorOn = Color.White;
    public Image? audioIcon;
    public Image? iconMude;

    /// <summary>Told whether this sound is on (the pause panel's icons follow it).</summary>
    public Action<SliderType, bool>? SoundStateChanged;

    public float Value
    {
        get => sliderType == SliderType.Music ? Data.VolumeMusic : Data.VolumeEffect;
        set
        {
            if (sliderType == SliderType.Music)
                Data.VolumeMusic = value;
            else
                Data.VolumeEffect = value;
        }
    }

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        if (slider == null)
            return;
        slider.SetValueWithoutNotify(Value);
        slider.ValueChanged += OnDrag;
        UpdateIcon();
    }

    void OnDrag(float raw)
    {
        // The clamped value goes back to the slider silently, as a notifying write would call
        // OnDrag again.
        var v = Math.Clamp(raw, 0f, 1f);
        slider!.SetValueWithoutNotify(v);
        // Stored before the SoundManager is called, because SetBgmVolume and SetEffectVolume are
        // handed no value.
        Value = v;
        var sound = SoundManager.Of(GameObject.Engine);
        if (sound != null)
        {
            if (sliderType == SliderType.Music)
                sound.SetBgmVolume();
            else
                sound.SetEffectVolume();
        }
        UpdateIcon();
    }

    void UpdateIcon()
    {
        // Without a slider the stored volume decides. Exactly 0 is off; 0.01 still counts as on.
        bool on = (slider?.Value ?? Value) > 0f;
        SoundStateChanged?.Invoke(sliderType, on);
        if (audioIcon != null)
            audioIcon.Color = on ? colorOn : colorMute;
        iconMude?.GameObject.SetActive(!on);
    }

    public void OnPointerUp(PointerEvent e) => SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_in);

    protected override void OnDestroy()
    {
        if (slider != null)
            slider.ValueChanged -= OnDrag;
    }
}
