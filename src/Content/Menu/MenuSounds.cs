using Holdout.Content.Sounds;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;

namespace Holdout.Content.Menu;

/// <summary>The menu's click: one source on the menu that every button press plays.</summary>
public sealed class MenuSounds : Behaviour
{
    private AudioSource? source;

    protected override void OnWake()
    {
        source = GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        source.Clip = SoundBank.MenuClick;
        source.Loop = false;
    }

    public void PlayClick() => source?.Play();
}
