// What a canvas draws with.
#include "Shaders/Include/UIPass"
