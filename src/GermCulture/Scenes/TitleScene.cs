/*
 * Builds a title screen on a new canvas: background, title, a germ and a button. The germ moves in
 * two independent ways, both read from Time.time: its picture callback makes the body swell and
 * the hairs turn, while Drift moves the whole object.
 */
namespace GermCulture.Scenes;

/// <summary>A first scene: the title, a button and a germ that drifts about.</summary>
public static class TitleScene
{
    public static void Build()
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white,
            new DrawnPicture("title-bg", static (p, r, tint, _) => p.Gradient(r, Color.Hex(0x10233A), Color.Hex(0x2C6E7F))));
        Ui.Label(canvas, "Title", "細菌培養\nGerm Culture", new Vector2(0, 520), new Vector2(1000, 400), 110, Color.Hex(0xF4F1DE));
        var blob = Ui.Image(canvas, "Drifter", new Vector2(0, 0), new Vector2(260, 260), Color.Hex(0x9BE564),
            new DrawnPicture("blob", static (p, r, tint, o) =>
            {
                var t = (float)Time.time;
                var c = r.center;
                var rad = r.width / 2 * (1 + 0.05f * MathF.Sin(t * 3));
                // Ten hairs turn slowly round the body. They start at 0.9 of the radius, inside
                // the circle painted afterwards, so no gap shows at their roots.
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.Tau / 10 + t * 0.5f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    p.Line(c + dir * rad * 0.9f, c + dir * rad * 1.25f, 10, tint.Darker(0.2f));
                }
                p.Circle(c, rad, tint);
                p.Circle(c + new Vector2(-rad * 0.3f, rad * 0.2f), rad * 0.18f, Color.white);
                p.Circle(c + new Vector2(rad * 0.3f, rad * 0.2f), rad * 0.18f, Color.white);
                p.Circle(c + new Vector2(-rad * 0.28f, rad * 0.18f), rad * 0.08f, Color.black);
                p.Circle(c + new Vector2(rad * 0.32f, rad * 0.18f), rad * 0.08f, Color.black);
            }));
        blob.gameObject.AddComponent(new Drift());
        Ui.Button(canvas, "Begin", "開始 Start", new Vector2(0, -600), new Vector2(520, 150), static () => Debug.Log("Begin pressed"));
    }

    private sealed class Drift : Behaviour
    {
        public override void Update()
        {
            var t = (float)Time.time;
            // Sets the position outright from the time, so the frame rate does not matter and a
            // position set elsewhere is overwritten. The speeds 0.7 and 1.1 make a winding path
            // that repeats after about 63 seconds.
            transform.localPosition = new Vector3(MathF.Sin(t * 0.7f) * 280, MathF.Sin(t * 1.1f) * 160, 0);
        }
    }
}
