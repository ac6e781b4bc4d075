// The rooms of the engine and the game, as every project of the game sees them.
global using GermCulture.Platform.Ads;
global using GermCulture.Platform.Audio;
global using GermCulture.Platform.Inputs;
global using GermCulture.Platform.Logging;
global using GermCulture.Platform.Objects;
global using GermCulture.Platform.Randomness;
global using GermCulture.Platform.Resources;
global using GermCulture.Platform.Timing;
global using GermCulture.Scenes.Opening;
global using GermCulture.Scenes.BodyMap;
global using GermCulture.Scenes.Culture;
global using GermCulture.Scenes.Lab;
global using GermCulture.Language;
global using GermCulture.Audio;
global using GermCulture.Widgets;
