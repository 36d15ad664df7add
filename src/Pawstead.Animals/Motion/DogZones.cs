using Pawstead.Engine.Core;
using Pawstead.Engine.Physics;

namespace Pawstead.Animals.Motion;

/// <summary>
/// The trigger zones the dog's collider was found in after the last physics step: a food zone, a drink zone and the
/// water volume with the highest surface. The motor forgets them before each step's trigger hooks note them anew, so
/// a zone the dog left, or one switched off, is gone by the next step.
/// </summary>
internal sealed class DogZones
{
    private bool _inFood;
    private bool _inDrink;
    private WaterVolume? _water;

    /// <summary>The water volume the dog is in, or null.</summary>
    public WaterVolume? Water => _water;

    /// <summary>Notes what <paramref name="other"/> is, if it is a zone that is switched on.</summary>
    public void Note(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.GetComponent<FoodZone>() is { IsActiveAndEnabled: true })
        {
            _inFood = true;
        }

        if (zone.GetComponent<DrinkZone>() is { IsActiveAndEnabled: true })
        {
            _inDrink = true;
        }

        if (zone.GetComponent<WaterVolume>() is { IsActiveAndEnabled: true } water
            && (_water is null || water.SurfaceHeight > _water.SurfaceHeight))
        {
            _water = water;
        }
    }

    /// <summary>Forgets every zone noted.</summary>
    public void Forget()
    {
        _inFood = false;
        _inDrink = false;
        _water = null;
    }

    /// <summary>The action the dog performs where it is: eating in a food zone, drinking in a drink zone, otherwise barking; with the state it plays.</summary>
    public int ActionHere(DogStateNames states, out string state)
    {
        if (_inFood)
        {
            state = states.Eat;
            return DogActions.Eat;
        }

        if (_inDrink)
        {
            state = states.Drink;
            return DogActions.Drink;
        }

        state = states.Bark;
        return DogActions.Bark;
    }
}
