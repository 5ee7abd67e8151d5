namespace Tarnwick;

/// <summary>How far a player has come, for the statistics on where players give up.</summary>
public enum PlayerChurnStep
{
    // The login and the home scene.
    Step1 = 1, Step2 = 2,

    // The training stage.
    Step11 = 11, Step12 = 12, Step13 = 13, Step14 = 14, Step15 = 15, Step16 = 16, Step17 = 17, Step18 = 18, Step19 = 19, Step20 = 20,
    Step21 = 21, Step22 = 22, Step23 = 23,

    // The home-menu tutorial.
    Step31 = 31, Step32 = 32, Step33 = 33, Step34 = 34, Step35 = 35, Step36 = 36, Step37 = 37, Step38 = 38,

    // From here on, a finished wave: 40 + 20 x stage + wave.
    Step61 = 61, Step62 = 62, Step63 = 63, Step64 = 64, Step65 = 65, Step66 = 66, Step67 = 67, Step68 = 68, Step69 = 69,

    Step81 = 81, Step82 = 82, Step83 = 83, Step84 = 84, Step85 = 85, Step86 = 86, Step87 = 87, Step88 = 88,

    Step101 = 101, Step102 = 102, Step103 = 103, Step104 = 104, Step105 = 105, Step106 = 106, Step107 = 107, Step108 = 108,
    Step109 = 109,

    Step121 = 121, Step122 = 122, Step123 = 123, Step124 = 124, Step125 = 125, Step126 = 126, Step127 = 127, Step128 = 128,
    Step129 = 129,

    Step141 = 141, Step142 = 142, Step143 = 143, Step144 = 144, Step145 = 145, Step146 = 146, Step147 = 147, Step148 = 148,
    Step149 = 149,

    Step161 = 161, Step162 = 162, Step163 = 163, Step164 = 164, Step165 = 165, Step166 = 166, Step167 = 167, Step168 = 168,
    Step169 = 169, Step170 = 170,
}
