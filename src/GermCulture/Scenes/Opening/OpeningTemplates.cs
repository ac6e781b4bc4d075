/*
 * Registers two factories for each germ name, one for the title's wanderers and one for the
 * doctor's drops. The path prefixes come from Openning and DrController, which ask for the
 * figures, so key and request cannot drift apart.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>The opening's germ figures: "Prefabs/test/" + kind wanders over the title screen,
/// "Prefabs/Openning/" + kind is dropped by the doctor.</summary>
public static class OpeningTemplates
{
    public static void Register(TemplateRegistry t)
    {
        foreach (var name in GermNames.All)
        {
            t.Register(Openning.TitleGermPath + name, () => TitleGerm(name));
            t.Register(DrController.DroppedGermPath + name, () => DroppedGerm(name));
        }
    }

    private static GameObject TitleGerm(string name)
    {
        var go = new GameObject(name, name);
        // Gives one of four sizes, 130, 144, 158 or 172, fixed by the germ's number: 7 % 4 = 3
        // gives 172.
        var size = 130 + GermNames.Number(name) % 4 * 14;
        go.transform.sizeDelta = new Vector2(size, size);
        go.AddComponent(new Image { sprite = Creatures.Art.GermArt.Germ(name), raycastTarget = false });
        // The speed is drawn inside the factory, so two germs of one kind can differ.
        go.AddComponent(new WanderingFigure { speed = Services.Random.Range(50f, 110f), area = new Rect(-440, -300, 880, 560) });
        return go;
    }

    private static GameObject DroppedGerm(string name)
    {
        var go = new GameObject(name, "Untagged");
        go.transform.sizeDelta = new Vector2(110, 110);
        go.AddComponent(new Image { sprite = Creatures.Art.GermArt.Germ(name), raycastTarget = false });
        // This component also removes the object when its life ends.
        go.AddComponent(new DroppedGerm());
        return go;
    }
}
