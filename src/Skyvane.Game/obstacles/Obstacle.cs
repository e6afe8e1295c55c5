using Skyvane.Engine;

// Contract: the members other subsystems use; the obstacles subsystem fills in every body and adds the rest.
public class Obstacle : Component
{
    public int moneyValue;
    public int health;
    public int size;
    public bool isDead;
}
