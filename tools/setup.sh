# Sourced by ./run, ./test, ./bench and tools/sample.sh: what a fresh machine lacks, how to build, and how a long step
# speaks. Everything said here goes to standard error, because standard output is the game's console.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

run_packages=(
    # OpenGL through GLX in a window and through EGL without one; Mesa draws in software where there is no GPU.
    libgl1 libglx-mesa0 libegl1 libegl-mesa0 libgl1-mesa-dri
    # What SDL loads to talk to X11 and the desktop.
    libx11-6 libx11-xcb1 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6 libdbus-1-3
    # What it loads to play sound.
    libpulse0 libasound2
    fonts-wqy-microhei
    lua-lpeg
    ffmpeg
    # What makes the throwaway key that signs the sample's updates.
    openssl
)
test_packages=("${run_packages[@]}" xvfb xdotool protobuf-compiler)
bench_packages=("${run_packages[@]}" xvfb xauth love lua5.4 lua-cjson nginx-light curl linux-perf)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

fail() {
    echo "error: $*" >&2
    exit 1
}

# install_packages NAME...: installs those of the Debian packages that are missing.
install_packages() {
    if ! command -v apt-get >/dev/null || ! command -v dpkg-query >/dev/null; then
        echo "This is not Debian. Should anything be missing, install your system's equivalents of: $*" >&2
        return
    fi

    local installed package missing=() as_root=()
    installed=$(dpkg-query --show --showformat='${db:Status-Status} ${Package}\n')
    for package; do
        grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    local advice="as root, run: apt-get install ${missing[*]}"
    if ((EUID != 0)); then
        command -v sudo >/dev/null || fail "packages are missing and there is no sudo; $advice"
        as_root=(sudo)
    fi

    local apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -q -o DPkg::Lock::Timeout=300)
    # One broken source fails the update, though the packages may well come from another.
    step "Updating the package lists" "${apt[@]}" update || echo "warning: not every package list could be updated" >&2
    step "Installing ${missing[*]}" "${apt[@]}" install --yes --no-install-recommends "${missing[@]}" ||
        fail "the packages did not install; $advice"
}

# step TEXT COMMAND...: says in one line what is starting, runs the command, and speaks again before it has been silent
# for long, with a line of the command's own progress where there is one. Its whole output is shown only if it fails.
step() {
    local what=$1 log status
    shift
    echo "$what" >&2
    log=$(mktemp)
    { "$@" </dev/null 2>&1; echo "$?" >"$log.status"; } | tee "$log" | progress
    status=$(<"$log.status")
    ((status == 0)) || cat "$log" >&2
    rm -f "$log" "$log.status"
    return "$status"
}

# progress: reads a step's output, and prints a line when a project is restored or built or a build says "progress: ",
# and a line that the step goes on after a few silent seconds.
progress() {
    local line said=$SECONDS started=$SECONDS patience=8 left
    while true; do
        left=$((patience - (SECONDS - said)))
        if IFS= read -r -t "$((left > 0 ? left : 1))" line; then
            if [[ $line =~ ^\ +([A-Za-z0-9_.]+)\ -\>\  ]]; then
                echo "  built ${BASH_REMATCH[1]}" >&2
            elif [[ $line =~ ^\ +Restored\ .*/([A-Za-z0-9_.]+)\.csproj ]]; then
                echo "  restored the packages of ${BASH_REMATCH[1]}" >&2
            elif [[ $line =~ ^\ *progress:\ (.*)$ ]]; then
                echo "  ${BASH_REMATCH[1]}" >&2
            else
                continue
            fi
        elif (($? > 128)); then
            echo "  still at it, $((SECONDS - started)) s in" >&2
        else
            return 0
        fi
        said=$SECONDS
    done
}

# build PATH [WHAT]: builds a project, a filter or the solution, given from the repository's root.
build() {
    local sdks
    sdks=$(dotnet --list-sdks 2>/dev/null) || true
    grep -qE '^[1-9][0-9]+\.' <<<"$sdks" || fail "install the .NET SDK, version 10 or later, and put dotnet on the PATH"

    # The programs that are built look for the runtime here, when it is not in the usual place.
    local sdk_folder=${sdks##*[}
    export DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "${sdk_folder%]}")}

    # The first build also fetches packages from NuGet and compiles the player's start-up code ahead of time.
    local first=""
    [[ -d $root/artifacts/bin ]] || first=", the first time with its packages from NuGet"
    step "Building ${2:-$1}$first" dotnet build "$root/$1" --verbosity minimal --tl:off --nologo || fail "$1 did not build"
}
