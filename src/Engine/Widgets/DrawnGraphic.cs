namespace Engine.Widgets;

/// <summary>A graphic in draw order with what its canvas groups make of it: its opacity and whether the pointer can hit it.</summary>
internal readonly record struct DrawnGraphic(Graphic Graphic, float Alpha, bool BlocksRaycasts);
