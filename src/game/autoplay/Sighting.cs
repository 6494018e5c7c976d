using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Autoplay;

/// <summary>A living priest's body part as the screen shows it: where it is drawn, how far ahead, and how many pixels a metre there spans.</summary>
internal readonly record struct Sighting(controlPriest Priest, collisionType Part, Vector2 Pixel, float Depth, float PixelsPerMetre);
