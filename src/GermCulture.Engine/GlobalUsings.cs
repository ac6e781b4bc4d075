global using System.Numerics;
global using GermCulture.Platform.Drawing;
global using GermCulture.Platform.Physics;
global using GermCulture.Platform.UI;
