namespace Engine;

public enum AnisotropicFiltering { Disable, Enable, ForceEnable }
