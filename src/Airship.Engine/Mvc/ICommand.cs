namespace Airship.Engine.Mvc;

/// <summary>Work bound to notification names. A new command object runs each notification of a bound name.</summary>
public interface ICommand
{
    void Execute(Notification notification);
}
