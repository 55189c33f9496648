using Windage.Engine;
using Windage.Game.Shell;

namespace Windage.Game.Tests.Shell;

public sealed class BootPreloadTests
{
    [Fact]
    public void The_intro_asks_for_every_picture_the_lobby_opens_on_while_its_fixed_wait_runs()
    {
        using var world = new BootWorld(realLobby: true);
        var preloads = world.Host.Runtime.Service<PicturePreloads>();
        world.StartIntro();
        world.Host.RunUntil(() => preloads.Pending > 0, BootWorld.BootFrameBudget, "the lobby's pictures to be asked for");
        var asked = preloads.Pending;

        var framesLeft = world.BootToLobby();

        // Asked for before the wait, so the backend has the whole wait to put them up.
        Assert.InRange(framesLeft, (int)(IntroLoading.FixedWaitSeconds * 60), BootWorld.BootFrameBudget);
        var shown = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var command in UISystem.Current.DrawCommands)
            {
                if (command.Texture is Texture2D picture)
                    shown.Add(picture);
            }
            world.Host.Step();
        }
        Assert.NotEmpty(shown);
        Assert.All(shown, picture => Assert.True(preloads.WasRequested(picture), $"'{picture.ResourcePath}' is shown but was not preloaded"));
        // Nothing is asked for that the opening screen does not show: each preload is a picture kept on the GPU.
        Assert.Equal(shown.Count, asked);
        Assert.Empty(world.Host.UnexpectedErrors());
    }
}
