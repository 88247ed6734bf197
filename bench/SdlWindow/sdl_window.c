/* The lightest yardstick of the benchmarks: an SDL2 OpenGL window of the game's size, in C, that
   clears itself and swaps at 60 frames a second, says when its first frame is shown and quits
   after --frames N (default 1). Built by the benchmark where SDL2's development files are found. */
#include <SDL.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

typedef void (*ClearColor)(float, float, float, float);
typedef void (*Clear)(unsigned int);
#define COLOR_BUFFER_BIT 0x4000

int main(int argc, char **argv)
{
    long frames = 1;
    if (argc == 3 && strcmp(argv[1], "--frames") == 0) frames = atol(argv[2]);
    if (SDL_Init(SDL_INIT_VIDEO) != 0) { fprintf(stderr, "SDL_Init: %s\n", SDL_GetError()); return 1; }
    SDL_Window *window = SDL_CreateWindow("Empty SDL window", SDL_WINDOWPOS_CENTERED, SDL_WINDOWPOS_CENTERED,
        540, 960, SDL_WINDOW_OPENGL | SDL_WINDOW_RESIZABLE);
    if (!window) { fprintf(stderr, "SDL_CreateWindow: %s\n", SDL_GetError()); return 1; }
    SDL_GLContext context = SDL_GL_CreateContext(window);
    if (!context) { fprintf(stderr, "SDL_GL_CreateContext: %s\n", SDL_GetError()); return 1; }
    SDL_GL_SetSwapInterval(1);
    ClearColor clearColor = (ClearColor)SDL_GL_GetProcAddress("glClearColor");
    Clear clear = (Clear)SDL_GL_GetProcAddress("glClear");
    /* A 60 Hz step of its own: a virtual screen has no vertical retrace to wait on. */
    const Uint64 step = SDL_GetPerformanceFrequency() / 60;
    Uint64 next = SDL_GetPerformanceCounter();
    for (long shown = 0; shown < frames;)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            if (e.type == SDL_QUIT) frames = 0;
        clearColor(24 / 255.0f, 30 / 255.0f, 48 / 255.0f, 1.0f);
        clear(COLOR_BUFFER_BIT);
        SDL_GL_SwapWindow(window);
        if (++shown == 1) { puts("First frame shown"); fflush(stdout); }
        next += step;
        Uint64 now = SDL_GetPerformanceCounter();
        if (next > now) SDL_Delay((Uint32)((next - now) * 1000 / SDL_GetPerformanceFrequency()));
        else next = now;
    }
    SDL_GL_DeleteContext(context);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
