using Engine;

/// <summary>Kept on the bird's object for templates that name it; the bird's motion lives elsewhere.</summary>
public class FishMove : Component
{
}
