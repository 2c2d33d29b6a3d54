# Sourced by ./run, ./test and ./bench: what a fresh machine lacks, and how to build.
# Everything said here goes to standard error, because standard output is the game's console.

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

    echo "Installing ${missing[*]}" >&2
    local apt=("${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -qq -o DPkg::Lock::Timeout=300)
    # One broken source fails the update, though the packages may well come from another.
    "${apt[@]}" update >&2 || echo "warning: not every package list could be updated" >&2
    quietly "${apt[@]}" install --yes --no-install-recommends "${missing[@]}" || fail "the packages did not install; $advice"
}

# quietly COMMAND...: shows the command's output only if it fails.
quietly() {
    local output
    output=$("$@" 2>&1 </dev/null) || {
        echo "$output" >&2
        return 1
    }
}

# build PATH: builds a project or the solution, given from the repository's root.
build() {
    local sdks
    sdks=$(dotnet --list-sdks 2>/dev/null) || true
    grep -qE '^[1-9][0-9]+\.' <<<"$sdks" || fail "install the .NET SDK, version 10 or later, and put dotnet on the PATH"

    # The programs that are built look for the runtime here, when it is not in the usual place.
    local sdk_folder=${sdks##*[}
    export DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "${sdk_folder%]}")}

    quietly dotnet build "$root/$1" --verbosity quiet || fail "$1 did not build"
}
