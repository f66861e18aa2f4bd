/*
 * Checks when LayerPicture lets a kept picture stand in for drawing a layer. Steady compares a
 * frame's drawing with the one before it, Keep records what a picture was made for, and Shows
 * compares a later drawing with that record. Tests call Take with a layer before anything else.
 */
using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Desktop;

public class LayerPictureTests
{
    private static readonly Matrix3x2 Here = Matrix3x2.CreateTranslation(10f, 20f);
    private static readonly Matrix3x2 Moved = Matrix3x2.CreateTranslation(10.5f, 20f);
    private static readonly Rect Box = new(0f, 0f, 100f, 40f);
    private static readonly Rect Wider = new(0f, 0f, 120f, 40f);

    [Fact]
    public void A_layer_is_worth_a_picture_only_once_it_was_drawn_the_same_way_two_frames_running()
    {
        var picture = new LayerPicture();
        picture.Take(new CachedLayer());

        // Each call is judged against the last, so their order matters. Frame 4 fails because
        // frame 3 was skipped; frames 5, 6, 7 and 9 each change one thing: space, version,
        // density, box. A refused call is still remembered, which is why frame 8 succeeds.
        Assert.False(picture.Steady(0, Here, Box, 1f, frame: 1));
        Assert.True(picture.Steady(0, Here, Box, 1f, frame: 2));
        Assert.False(picture.Steady(0, Here, Box, 1f, frame: 4));
        Assert.False(picture.Steady(0, Moved, Box, 1f, frame: 5));
        Assert.False(picture.Steady(1, Moved, Box, 1f, frame: 6));
        Assert.False(picture.Steady(1, Moved, Box, 1.5f, frame: 7));
        Assert.True(picture.Steady(1, Moved, Box, 1.5f, frame: 8));
        Assert.False(picture.Steady(1, Moved, Wider, 1.5f, frame: 9));
    }

    [Theory]
    [InlineData(3, 1f, true)]
    [InlineData(4, 1f, false)]
    [InlineData(3, 2f, false)]
    public void A_kept_picture_shows_the_layer_only_at_the_version_space_and_density_it_was_drawn_for(int version, float density, bool shows)
    {
        var picture = new LayerPicture();
        picture.Take(new CachedLayer());
        // Nothing matches before Keep, even with the same values.
        Assert.False(picture.Shows(3, Here, Box, 1f));

        picture.Keep(3, Here, Box, 1f);

        Assert.Equal(shows, picture.Shows(version, Here, Box, density));
        Assert.False(picture.Shows(3, Moved, Box, 1f));
        Assert.False(picture.Shows(3, Here, Wider, 1f));
    }

    [Fact]
    public void A_layer_that_moves_is_steady_and_shown_moved_while_its_space_only_moves_but_not_once_it_turns_or_scales()
    {
        var picture = new LayerPicture();
        picture.Take(new CachedLayer { Moves = true });
        // The scale applies before the translation, so the offset stays (10, 20) and only the
        // scaling differs from Here.
        var scaled = Matrix3x2.CreateScale(1.5f) * Here;

        Assert.False(picture.Steady(0, Here, Box, 1f, frame: 1));
        Assert.True(picture.Steady(0, Moved, Box, 1f, frame: 2));
        Assert.False(picture.Steady(0, scaled, Box, 1f, frame: 3));
        picture.Keep(0, Here, Box, 1f);

        Assert.True(picture.Shows(0, Moved, Box, 1f));
        // The shift is measured from the kept space: 10.5 - 10 = 0.5 across.
        Assert.Equal(new Vector2(0.5f, 0f), picture.MovedBy(Moved));
        Assert.False(picture.Shows(0, scaled, Box, 1f));
        Assert.False(picture.Shows(1, Moved, Box, 1f));
    }
}
