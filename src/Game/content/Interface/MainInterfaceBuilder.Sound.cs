/*
 * Builds the sound row that BuildPause puts on the pause card. The speaker icon is assembled from
 * small panels on the button's face, and the volume control is a Slider over a track, a fill and a
 * handle. The finished pieces are then handed to SoundSettingsPanel, which gets the button, the
 * slider and the two marks as references; no click or value handler is attached here.
 */
using System.Numerics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;
using static PantryPanic.Content.Interface.InterfaceKit;

namespace PantryPanic.Content.Interface;

public static partial class MainInterfaceBuilder
{
    /// <summary>
    /// The height also sets the track and fill radii and the handle's extra height: 76 - 36 = 40,
    /// which the slider's stretch brings back to 36 + 40 = 76, a circle with radius 38.
    /// </summary>
    private static readonly Vector2 VolumeTrackSize = new(440f, 36f);

    /// <summary>The pause card's sound row: a speaker button that mutes, and the volume slider beside it.</summary>
    private static void BuildSoundControls(RectTransform card, Vector2 rowCentre)
    {
        var row = Place(card, "Sound", AnchorPreset.TopCenter, rowCentre, new Vector2(640f, 130f));
        var panel = row.SceneObject.AddComponent<SoundSettingsPanel>();

        var speaker = Button(row, "MuteButton", "", AnchorPreset.MiddleLeft, Vector2.Zero, new Vector2(120f, 120f), InterfacePalette.Sky);
        var face = speaker.TargetGraphic!.RectTransform;
        // Body spans x from -29 to -7 and the cone from -13 to 5, so they overlap by 6 units and
        // read as one shape.
        Panel(face, "Body", AnchorPreset.MiddleCenter, new Vector2(-18f, 0f), new Vector2(22f, 30f), InterfacePalette.White, 4f);
        Panel(face, "Cone", AnchorPreset.MiddleCenter, new Vector2(-4f, 0f), new Vector2(18f, 54f), InterfacePalette.White, 6f);
        var waves = Place(face, "Waves", AnchorPreset.MiddleCenter, new Vector2(24f, 0f), new Vector2(40f, 60f));
        Panel(waves, "Near", AnchorPreset.MiddleCenter, new Vector2(-6f, 0f), new Vector2(8f, 26f), InterfacePalette.White, 4f);
        Panel(waves, "Far", AnchorPreset.MiddleCenter, new Vector2(10f, 0f), new Vector2(8f, 46f), InterfacePalette.White, 4f);
        // Centred on the same point as the waves, since one mark takes the other's place.
        var cross = Place(face, "Muted", AnchorPreset.MiddleCenter, new Vector2(24f, 0f), new Vector2(44f, 44f));
        // Two identical bars turned 45 degrees each way about Z form the cross.
        foreach (float turn in new[] { 45f, -45f })
        {
            var bar = Panel(cross, turn > 0 ? "Stroke" : "Backstroke", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(10f, 44f), InterfacePalette.Tomato, 5f);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }

        var track = Place(row, "Volume", AnchorPreset.MiddleRight, new Vector2(-20f, 0f), VolumeTrackSize);
        // Unlike the fill and the handle, the track asks to catch presses, over its full 440 by 36
        // area.
        Panel(track, "Track", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Track, VolumeTrackSize.Y / 2f, catchesPresses: true);
        var area = track.CreateStretchedChild("FillArea");
        var fill = Panel(area, "Fill", AnchorPreset.FullRectStretch, Vector2.Zero, Vector2.Zero, InterfacePalette.Sky, VolumeTrackSize.Y / 2f);
        var handleArea = track.CreateStretchedChild("HandleArea");
        // The slider stretches the handle over the track's height: it adds what makes it round.
        var handle = Panel(handleArea, "Handle", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(76f, 76f - VolumeTrackSize.Y), InterfacePalette.White, 38f);
        Circle(handle.RectTransform, "Dot", AnchorPreset.MiddleCenter, Vector2.Zero, 40f, InterfacePalette.Sky);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;

        panel.volumeSlider = slider;
        panel.muteButton = speaker;
        panel.soundOnMark = waves.SceneObject;
        panel.mutedMark = cross.SceneObject;
        // The row starts with the waves showing and the cross hidden, so both marks are never
        // visible together at first.
        cross.SceneObject.SetActive(false);
    }
}
