using GermCulture.Creatures;
using GermCulture.Platform.Drawing;

namespace GermCulture.Tests.Creatures.Art;

public class CreatureArtTests
{
    // Guards a picture that throws while drawing: the window would go down with it. Every
    // template is drawn, frame after frame, through walks, collections, kills, a closing door,
    // a fading banner and both cards.
    [Fact]
    public void Every_creature_template_draws_through_its_whole_life()
    {
        using var s = new CreatureScene("Lung");
        var painter = new NullPainter();
        var germs = GermKinds.All.Select((k, i) => CreatureScene.Germ(k.Tag, -400 + i % 5 * 200, 600 - i / 5 * 250)).ToList();
        Templates.InstantiateUnderTag("Prefabs/WARNINGBG", Vector3.Zero, "UI");
        Templates.InstantiateUnderTag("Prefabs/Door", Vector3.Zero, "Canvas");
        Templates.InstantiateUnderTag("Prefabs/Antibody", Vector3.Zero, "Canvas");
        Templates.InstantiateUnderTag("Prefabs/MO 1", new Vector3(0, 700, 0), "Canvas");
        Templates.InstantiateUnderTag("Card/fristen/Cardy", new Vector3(0, 0, -50), "UI");
        Templates.InstantiateUnderTag("Card/fristzh/Cardq", new Vector3(0, 0, -50), "UI");

        for (var frame = 0; frame < 900; frame++)
        {
            if (frame == 30) germs.Where((_, i) => i % 3 == 0).ToList().ForEach(g => g.dieon());
            if (frame == 60) GameObject.FindWithTag("Antibody")!.transform.position = germs[1].transform.position;
            if (frame == 200)
                for (var t = 0; t < 11; t++) GameObject.FindWithTag("Antibody")!.GetComponent<RandomMoveAntibody>()!.ChickOn();
            s.Frame();
            SceneRenderer.Draw(s.Host.Engine, painter);
        }

        Assert.Equal(0, s.Host.Engine.Errors);
        Assert.True(painter.Calls > 100000);
    }
}
